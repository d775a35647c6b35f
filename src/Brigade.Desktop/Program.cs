namespace Brigade.Desktop;

/// <summary>Entry point placeholder until the window host lands.</summary>
internal static class Program
{
    private static void Main() { }
}
