using System.Globalization;

namespace Tolvern.Engine;

/// <summary>A call by name that a clip makes at a moment of its play.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, string Argument = "")
{
    public AnimationEvent(float time, string functionName, int argument)
        : this(time, functionName, argument.ToString(CultureInfo.InvariantCulture))
    {
    }

    /// <summary>The argument as a number; 0 when it is a name.</summary>
    public float FloatParameter =>
        float.TryParse(Argument, CultureInfo.InvariantCulture, out float number) ? number : 0;

    public int IntParameter => (int)FloatParameter;

    /// <summary>The argument as an enum member, whether it was given by name or by value.</summary>
    public T As<T>() where T : struct, Enum => Enum.Parse<T>(Argument);
}

/// <summary>A component beside an animator that answers its clips' events. It ignores names it doesn't know.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent e);
}
