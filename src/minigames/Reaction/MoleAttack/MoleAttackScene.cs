namespace Jamboreo_MoleAttackGame;

/// <summary>Four allotments behind a hedge, each with its gardener, its molehills and a row of tulips.</summary>
public sealed class MoleAttackScene() : MinigameScene<MoleAttack_GameManager, MoleAttack_ScreenManager, MoleAttack_GameScreen>("MoleAttackGame", "minigame_mole_attack")
{
    const int Flowers = 8;
    const int Moles = 3;
    const float LawnMiddle = -0.5f;
    const float LawnDepth = 10;

    static readonly Vector3[] Holes = [new(-0.45f, 0, 0.75f), new(0.45f, 0, 0.75f), new(-0.45f, 0, -0.1f), new(0.45f, 0, -0.1f)];

    protected override void Build(Stage stage, MoleAttack_GameManager game, MoleAttack_ScreenManager screens, MoleAttack_GameScreen gameScreen)
    {
        stage.StartOn(stage.View(lookAt: new(0, 0, 0.9f), pitch: 46, distance: 16, fieldOfView: 30));
        stage.Camera.SortAxis = Vector3.UnitZ;
        stage.Sky("garden/sky", hiddenBelow: new(0, 0, LawnMiddle + LawnDepth / 2));
        stage.Set.Lay("garden/lawn", z: LawnMiddle).Tiled(12, LawnDepth);
        stage.Set.Stand("garden/hedge", z: 4.4f).Tiled(12, 1.3f);
        stage.Set.Stand("garden/shed", 2.4f, 0, 4.2f);
        stage.Set.Stand("garden/butterfly", -2, 1.2f, 4).Drifting(0.7f, -5.5f, 5.5f).Bobbing(0.2f, 1.3f).Pulsing(0.15f, 0.25f);
        game.players = stage.Seats(Gardener);
    }

    static MoleAttackPlayer Gardener(Node bed, int seat)
    {
        Vector2 corner = Stage.Corner(seat);
        bed.Position = new Vector3(corner.X * 1.85f, 0, corner.Y * 1.85f);
        bed.Lay("garden/bed");
        Node patch = bed.Child("patch", Vector3.UnitX * -corner.X * 0.55f);
        Array.ForEach(Holes, at => patch.Stand("garden/hole", at.X, 0, at.Z));
        MoleSpawner spawner = patch.Add(new MoleSpawner { spawnPositions = Array.ConvertAll(Holes, at => patch.Child("hole", at)) });
        spawner.moles = Stage.Pool(Moles, () =>
        {
            Node mole = patch.Child("mole");
            return mole.Add(new Mole { moleSpawner = spawner, look = mole.Stand("garden/mole", z: -0.02f).Node });
        });

        Animator figure = Stage.Figure(bed, Cast.Graph().Once("hit", "throw").Hold("fail", "lose").Hold("success", "win"), height: 1.15f, facingRight: corner.X < 0);
        figure.Node.LocalPosition = new Vector3(corner.X * 0.95f, 0, -0.15f);
        figure.Skeleton.Wear("prop_l", "garden/mallet");
        return spawner.player = bed.Add(new MoleAttackPlayer
        {
            rigmoAnimator = figure,
            moleSpawner = spawner,
            flowers = [.. Enumerable.Range(0, Flowers).Select(i => bed.Stand("garden/tulip", 0.37f * (i - 3.5f), 0, -1.15f).Swaying(5, 2).Node.Add<Flower>())],
        });
    }
}
