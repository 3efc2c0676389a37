namespace Jamboreo_MoleAttackGame;

/// <summary>One seat's holes and moles. A hole is free while it has no child.</summary>
public sealed class MoleSpawner : Component
{
    public Mole[] moles = null!;
    public Node[] spawnPositions = null!;
    public MoleAttackPlayer player = null!;

    public Mole? GetUnusedMoleFromPool() => moles.FirstInactive();

    public Node? GetUnusedSpawnPosition() => Array.FindAll(spawnPositions, hole => hole.Children.Count == 0) is [_, ..] free ? Rng.Pick(free) : null;

    public void TrySpawnMole()
    {
        if (GetUnusedMoleFromPool() is { } mole && GetUnusedSpawnPosition() is { } hole)
        {
            mole.SpawnAtNode(hole);
        }
    }

    /// <summary>False if there was no mole at all, not even one on its way down.</summary>
    public bool HideOldestActiveMole()
    {
        moles.Where(mole => mole.CurrentState is Mole.MoleState.MovingUp or Mole.MoleState.Eating).MinBy(mole => mole.SpawnTime)?.UserHitMole();
        return moles.Any(mole => mole.Node.Active);
    }
}
