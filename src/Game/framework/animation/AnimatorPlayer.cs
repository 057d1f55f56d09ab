/*
 * Feeds an animator state, its transition and its play time from the settings to the base player,
 * whose Play calls PlayAsset here.
 */
namespace Tolvern;

/// <summary>Plays one state of an animator as an effect.</summary>
public sealed class AnimatorPlayer : TimedAssetPlayer<Animator>
{
    internal Settings _settings = new();

    protected override float targetPlayTime => _settings._targetPlayTime;

    protected override void PlayAsset() => asset.CrossFade(
        _settings._stateNodeName, _settings._normalizedTransitionDuration, _settings._normalizedTimeOffset);

    internal sealed class Settings
    {
        /// <summary>
        /// With 1.5 the base stops after about 1.5 seconds of updates; with -1 it never counts
        /// down.
        /// </summary>
        internal float _targetPlayTime = -1;
        internal string _stateNodeName = "Unknown";
        internal float _normalizedTransitionDuration = 0;
        internal float _normalizedTimeOffset = 0;
    }
}
