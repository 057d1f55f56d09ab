namespace Tolvern.KX.Tutorial;

/// <summary>The extra pictures of the tutorial's screen that a step shows by key.</summary>
public enum TutorialEventObject
{
    None,
    Counter,
    ButtItem,
    HeadtUI,
}

/// <summary>One extra picture of the tutorial's screen, under its key.</summary>
public sealed class TutorialEventObjectSet
{
    public TutorialEventObject _event;
    public Node? _object;

    public void SetActive(bool isActive) => _object?.SetActive(isActive);
}
