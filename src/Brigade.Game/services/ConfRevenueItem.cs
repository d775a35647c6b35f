namespace Brigade.Game.Services;

/// <summary>The revenue of one ad of a kind shown in a country, in currency units.</summary>
public sealed record ConfRevenueItem
{
    public readonly string country;
    public readonly string placement;
    public readonly float revenue;

    public ConfRevenueItem(string country, string placement, float revenue)
    {
        this.country = country;
        this.placement = placement;
        this.revenue = revenue;
    }
}
