namespace Tolvern;

/// <summary>The boss's anchors, and the templates of its projectiles.</summary>
public sealed class BossStore : Component
{
    public Node? _head;
    public Template<BossFireball>? _bossFireballPrefab;
    public Node? _fireballSpawnPoint;
    public Template<BossSwordWave>? _bossSwordPrefab;
    public Node? _waveSpawnPoint;
    public Node? _uiDialogueRoot;
}
