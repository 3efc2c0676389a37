/*
 * Drives the dancers' animation and decides when the music game freezes. StartDanceTimer draws a
 * length and enters Dancing; Update then counts it down, switching dances on the way, and moves to
 * Stopped by itself. The game manager learns of the freeze through KumquoStoppedDancing. Nothing
 * runs in Update outside the Dancing state.
 */
namespace Jamboreo_KumquoGame;

/// <summary>The troupe that everyone watches. It dances for a while that nobody can foresee, then freezes.</summary>
public sealed class KumquoDancers : Component
{
    const float DANCE_DURATION_MIN = 3;
    const float DANCE_DURATION_MAX = 10;
    const float MIN_CHANGE_DURATION = 1;
    const float MAX_CHANGE_DURATION = 4;

    public Kumquo_GameManager gameManager = null!;
    public Animator[] dancers = null!;

    float danceTimer;
    float changeDanceTimer;

    public enum DancingKumquoState
    {
        Start,
        Countdown,
        Dancing,
        Stopped,
        EndRound,
        EndGame,
    }

    /// <summary>Setting it directly skips what <see cref="SetState"/> does on entry.</summary>
    public DancingKumquoState CurrentState { get; set; }

    /// <summary>Seconds of this dance, from its start to the freeze.</summary>
    public float danceDuration { get; private set; }

    public void SetState(DancingKumquoState state)
    {
        CurrentState = state;
        switch (state)
        {
            case DancingKumquoState.Countdown:
                // Zero speed holds the troupe still until the dance begins.
                SetDanceSpeed(0);
                break;
            case DancingKumquoState.Dancing:
                gameManager.stateDebugText.Text = "Dance!";
                changeDanceTimer = GetRandomDanceTime();
                SetDanceSpeed(1);
                break;
            case DancingKumquoState.Stopped:
                gameManager.stateDebugText.Text = "Stop!";
                SetDanceSpeed(0);
                StopDancing();
                break;
            case DancingKumquoState.EndRound:
                SetDanceSpeed(1);
                // Entering EndRound reports the stop just as Stopped does, so a round that passes
                // through both calls the manager twice.
                StopDancing();
                break;
            case DancingKumquoState.EndGame:
                SetDanceSpeed(1);
                break;
        }
    }

    public void StartDanceTimer()
    {
        // danceDuration keeps the full length while danceTimer runs down. Both are set before the
        // state changes, so the first Update has time to count.
        danceTimer = danceDuration = Rng.Range(DANCE_DURATION_MIN, DANCE_DURATION_MAX);
        SetState(DancingKumquoState.Dancing);
    }

    public void SetDanceSpeed(float speed) => Array.ForEach(dancers, dancer => dancer.SetFloat("danceSpeed", speed));

    protected override void Update()
    {
        if (CurrentState != DancingKumquoState.Dancing)
        {
            return;
        }

        if (Maths.CountDown(ref danceTimer))
        {
            SetState(DancingKumquoState.Stopped);
        }

        // No change is made in the last second before the freeze: one that falls due with 0.8
        // seconds left is dropped. The same test blocks a change in the very frame of the freeze,
        // when danceTimer has run out but this line is still reached.
        if (Maths.CountDown(ref changeDanceTimer) && danceTimer >= MIN_CHANGE_DURATION)
        {
            ChangeDance();
            changeDanceTimer = GetRandomDanceTime();
        }
    }

    static float GetRandomDanceTime() => Rng.Range(MIN_CHANGE_DURATION, MAX_CHANGE_DURATION);

    void ChangeDance() => Array.ForEach(dancers, dancer => dancer.SetTrigger("changeDance"));

    void StopDancing() => gameManager.KumquoStoppedDancing();
}
