namespace Tolvern.Engine;

/// <summary>What the engine asks of the speakers. It never asks them anything back.</summary>
public interface IAudioDevice
{
    /// <summary>Sounds the source's clip from its position, in place of whatever that source was sounding.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Takes over the source's new volume.</summary>
    void UpdateVolume(AudioSource source);

    /// <summary>Frees what the device keeps for a destroyed source.</summary>
    void Release(AudioSource source);
}
