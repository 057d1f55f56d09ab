namespace Tolvern;

public enum PlatformType
{
    Editor,
    Android,
    IOS,
    All,
}

/// <summary>One platform's way to sign in and to keep a copy of the saved state.</summary>
public interface IPlatformInterface
{
    PlatformType platformType { get; }
    string ID { get; }
    bool IsSign { get; }

    void Initialize();

    void SignIn(Action<bool>? callback);

    void SignOut();

    void Save();

    void Load();
}
