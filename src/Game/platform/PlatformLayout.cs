namespace Tolvern;

/// <summary>The platform's components that live from the start-up to the end: advertisements and the store.</summary>
internal static class PlatformLayout
{
    public static void Build()
    {
        new Node("Admob").Add<Admob>();
        new Node("IapProcess").Add<IapProcess>();
    }
}
