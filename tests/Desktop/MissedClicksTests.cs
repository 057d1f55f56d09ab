using Tolvern.Desktop;

namespace Tolvern.Tests;

public class MissedClicksTests
{
    /// <summary>
    /// Each frame is what the server reported since the last one (p a press, r a release) and, after the slash, what
    /// the window's poll saw: - up all along, d down, u gone up.
    /// </summary>
    [Theory]
    [InlineData("pr/-", "1")]
    [InlineData("prpr/-", "2")]
    [InlineData("p/- r/-", "0 1")]
    [InlineData("p/d /d r/d /u", "0 0 0 0")]
    [InlineData("p/d r/u pr/-", "0 0 1")]
    [InlineData("p/d /u /- pr/-", "0 0 0 1")]
    [InlineData("p/d r/u p/- r/d /u", "0 0 0 0 0")]
    public void OnlyATapThatThePollMissedIsAdded(string frames, string added)
    {
        var missed = new MissedClicks();
        string[] counted = [.. frames.Split(' ').Select(frame =>
        {
            string[] parts = frame.Split('/');
            int releases = parts[0].Count(sign => sign == 'r');
            bool isServerDown = parts[0].EndsWith('p');
            return missed.Count(releases, isServerDown, parts[1] == "u", parts[1] == "d").ToString();
        })];
        Assert.Equal(added, string.Join(' ', counted));
    }
}
