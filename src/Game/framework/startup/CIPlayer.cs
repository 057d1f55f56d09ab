namespace Tolvern;

/// <summary>Plays the opening logo, then hands over to the start-up scene.</summary>
public sealed class CIPlayer : Component
{
    private const string CI_STATE = "CI";
    private const string START_SCENE = "Start";

    /// <summary>How long the logo shows before the start-up begins.</summary>
    public float _loadSceneDelay { get; set; } = 3;

    protected override void OnStart() => StartTask(Play());

    private IEnumerator Play()
    {
        yield return null;
        Get<Animator>()?.Play(CI_STATE);

        // The logo's wait has cores to spare: the saved state's reader gets ready for the start-up meanwhile.
        _ = Player.WarmUpJson();

        yield return Wait.Seconds(_loadSceneDelay);

        // The scene registry is not set up yet, and must not see this load.
        Scenes.Load(START_SCENE, LoadMode.Single);
    }
}
