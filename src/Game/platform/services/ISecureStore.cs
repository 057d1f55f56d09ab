namespace Tolvern;

/// <summary>One text for each key, kept where only this player can read it.</summary>
public interface ISecureStore
{
    /// <summary>Empty when nothing is stored.</summary>
    string Get(string key);

    void Set(string key, string value);
}
