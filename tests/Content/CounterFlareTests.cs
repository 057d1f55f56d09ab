using System.Globalization;
using System.Xml.Linq;

namespace Tolvern.Tests;

/// <summary>
/// The white-and-vermilion flare tells the player to counter now, so it must burn over the counter window and no
/// longer. The battle opens the window the row's counter timing before a blow lands (or, for a shot, closes it
/// that long after), so a changed timing or a moved event must move the flare with it.
/// </summary>
public class CounterFlareTests
{
    private const float Frame = 1 / 60f;

    [Theory]
    [InlineData("samurai1")]
    [InlineData("samurai2")]
    [InlineData("ninja")]
    [InlineData("ninja2")]
    [InlineData("shogun")]
    [InlineData("shogun2")]
    [InlineData("mid_boss")]
    [InlineData("evnt_ninja_low")]
    [InlineData("evnt_ninja_low_h")]
    [InlineData("evnt_ninja_high")]
    public void TheFlareBurnsFromTheWindowsOpeningToTheBlow(string figure) => FreshWorld.Run(() =>
    {
        (AnimationClip attack, float on, float off) = FlareOf(figure);
        float blow = attack.Events.First(e => e.FunctionName == "AttackPlayer").Time;
        Assert.Equal(blow - CounterTimingOf(figure), on, Frame);
        Assert.Equal(blow, off, Frame);
    });

    [Theory]
    [InlineData("rifleman")]
    [InlineData("rifleman2")]
    public void TheFlareBurnsWhileTheBulletFlies(string figure) => FreshWorld.Run(() =>
    {
        (AnimationClip attack, float on, float off) = FlareOf(figure);
        float shot = attack.Events.First(e => e.FunctionName == "SetCanCounter").Time;
        Assert.Equal(shot, on, Frame);
        Assert.Equal(shot + CounterTimingOf(figure), off, Frame);
    });

    /// <summary>The attack clip, and when its flare's show track turns on and off again.</summary>
    private static (AnimationClip Attack, float On, float Off) FlareOf(string figure)
    {
        AnimatorController controller = AnimatorController.Load(figure);
        AnimationClip attack = controller.FindClip("npc_attack_01_Baked")
            ?? throw new InvalidOperationException($"{figure} has no attack clip");
        int flare = controller.BoneList.IndexOf("flare");
        Curve show = attack.Tracks.Single(track => track.Slot == new Slot(flare, Channel.Show));
        Keyframe lit = show.Keys.First(key => key.Value >= 0.5f);
        Keyframe dark = show.Keys.First(key => key.Time > lit.Time && key.Value < 0.5f);
        return (attack, lit.Time, dark.Time);
    }

    /// <summary>Every row of a kind has one counter timing, since the battle adds the window's event to a shared clip.</summary>
    private static float CounterTimingOf(string figure)
    {
        XElement table = XElement.Parse(Tolvern.Engine.Content.ReadText("Table/NPCDefine.xml")!);
        float[] timings = [.. table.Elements("row")
            .Where(row => (string?)row.Element("rsc_prefab") == figure)
            .Select(row => float.Parse((string)row.Element("counter_timing")!, CultureInfo.InvariantCulture))
            .Distinct()];
        return Assert.Single(timings);
    }
}
