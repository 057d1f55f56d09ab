namespace Tolvern.Engine;

/// <summary>Ties a subscription to the life of its owner.</summary>
public static class Subscriptions
{
    public static void AddTo(this IDisposable subscription, Component owner) => owner.Own(subscription);

    public static void AddTo(this IDisposable subscription, Node owner) => owner.Own(subscription);

    /// <summary>Ends the subscription when <paramref name="owner"/> is next disabled.</summary>
    public static void UntilDisabled(this IDisposable subscription, Component owner) =>
        owner.OwnWhileEnabled(subscription);
}
