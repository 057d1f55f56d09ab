namespace Tolvern.Playtest;

/// <summary>The player's ears: the name of every clip that sounds, from any source, frame by frame.</summary>
internal sealed class Listener
{
    private readonly HashSet<string> _heard = [];

    public Listener(Driver play) => play.BeforeFrame += Listen;

    public bool Heard(string clip) => _heard.Contains(clip);

    /// <summary>The wanted clips that never sounded.</summary>
    public IEnumerable<string> Missing(IEnumerable<string> wanted) => wanted.Where(clip => !Heard(clip));

    private void Listen()
    {
        foreach (AudioSource source in Scenes.FindAll<AudioSource>())
        {
            if (source.IsPlaying && source.Clip is { } clip)
                _heard.Add(Path.GetFileNameWithoutExtension(clip.Name));
        }
    }
}
