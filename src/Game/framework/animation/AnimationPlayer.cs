/*
 * Feeds the clip name, fade length and play time from its settings to the base player, which does
 * the timing and hiding.
 */
namespace Tolvern;

/// <summary>Plays one clip of a clip player as an effect.</summary>
public sealed class AnimationPlayer : TimedAssetPlayer<ClipPlayer>
{
    internal Settings _settings = new();

    protected override float targetPlayTime => _settings._targetPlayTime;

    protected override void PlayAsset() => asset.CrossFade(_settings._clipName, _settings._fadeLength);

    internal sealed class Settings
    {
        /// <summary>
        /// Negative turns the base's countdown off, so the clip's object stays until Stop is
        /// called.
        /// </summary>
        internal float _targetPlayTime = -1;
        internal string _clipName = "Unknown";
        internal float _fadeLength = 0;
    }
}
