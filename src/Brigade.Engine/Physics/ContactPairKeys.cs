namespace Brigade.Engine.Physics;

/// <summary>
/// Equality of touching-pair keys (two collider ids packed into 64 bits) with a hash that spreads them.
/// </summary>
/// <remarks>
/// The default hash of a 64-bit number folds its halves with an exclusive or, which for a pair of ids is the xor of
/// the two: ids handed out in a row share it in long runs (n colliders in one place give n² pairs but fewer than 2n
/// distinct hashes), and every look-up walked a chain as long as the crowd.
/// </remarks>
internal sealed class ContactPairKeys : IEqualityComparer<ulong>
{
    public static readonly ContactPairKeys Instance = new();

    public bool Equals(ulong x, ulong y) => x == y;

    public int GetHashCode(ulong key)
    {
        // a 64-bit finaliser: every bit of either id reaches the low bits the set indexes with
        key ^= key >> 33;
        key *= 0xFF51AFD7ED558CCDUL;
        key ^= key >> 33;
        key *= 0xC4CEB9FE1A85EC53UL;
        key ^= key >> 33;
        return (int)key;
    }
}
