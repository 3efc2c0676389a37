/*
 * Draws one corner badge and keeps its own tallies of the rewards and collectables on show.
 * BoardGame_ScoresOverlay dresses the badge through Setup and overwrites both tallies from the
 * seat's data, while RewardAddedToCorner and AddCollectableToCorner raise them by one, each with a
 * sound. Resize scales the component's own node; the pulse scales rigmoScaler in a loop of tweens
 * that goes on until the pulsing flag is cleared.
 */
namespace Jamboreo.Board;

/// <summary>One seat's badge: its figure, its rewards and its collectables.</summary>
public sealed class BoardGame_CornerCharacter : Component
{
    public const float MIN_SCALE = 0.5f;

    const float MAX_SCALE = 0.8f;
    const float SCALE_DURATION = 0.5f;
    const float PULSE_DURATION = 0.66f;
    const float RIGMO_PULSE_MIN_SCALE = 1;
    const float RIGMO_PULSE_MAX_SCALE = 1.25f;

    public Skeleton skeletonGraphic = null!;
    public Node rigmoScaler = null!;
    public Image disc = null!;
    public Image rewardImage = null!;
    public Label rewardCountText = null!;

    /// <summary>A board must have a slot for every collectable that one seat can come to hold.</summary>
    public Image[] collectableImages = [];

    /// <summary>By a collectable's value.</summary>
    public Picture[] collectableSprites = [];

    bool isAi;
    /// <summary>
    /// Also the index of the slot that the next collectable goes into.
    /// </summary>
    int collectableCount;
    bool pulsing;
    Tween? pulseTween;

    /// <summary>As shown, which lags behind the seat's while rewards are in the air.</summary>
    public int rewardCount { get; private set; }

    /// <param name="skeletonData">What the figure wears: one of the six characters' skins.</param>
    /// <param name="character">Whose badge it is, for the colour of the disc behind the figure.</param>
    public void Setup(string skeletonData, PlayerCharacter character, bool aiPlayer)
    {
        skeletonGraphic.Skin = skeletonData;
        disc.Color = Color.Lerp(PlayerData.Instance.GetColourForPlayerCharacter(character), Palette.Night, 0.25f);
        isAi = aiPlayer;
    }

    /// <summary>
    /// The assignment inside the string stores the count as it is written out, so label and
    /// rewardCount change together: 5 gives "x5".
    /// </summary>
    public void SetRewardCountText(int count) => rewardCountText.Text = $"x{rewardCount = count}";

    public void SetPrimarySize(bool animate) => Resize(MAX_SCALE, animate, Ease.InBack);

    public void SetSecondarySize(bool animate) => Resize(MIN_SCALE, animate, Ease.OutBack);

    public void PlayCornerPulse()
    {
        pulsing = true;
        // Drops a loop that is still swinging; otherwise two loops would scale the same node at
        // once.
        pulseTween?.Kill();
        PulseUp();
    }

    /// <summary>The swing under way finishes.</summary>
    public void StopCornerPulse() => pulsing = false;

    public void RewardAddedToCorner()
    {
        SetRewardCountText(rewardCount + 1);
        PlayPulseRewardImage();
        PlayAwardSound();
    }

    public void PlayAwardSound() => Audio.Play(isAi ? "key_award_ai" : "key_award_player");

    public void PlayPulseRewardImage() => rewardImage.Node.PunchScale(new Vector3(1.1f, 1.1f, 1), 0.1f);

    public void SetupCurrentCollectables(List<int> collectables)
    {
        foreach ((int slot, Image image) in collectableImages.Index())
        {
            bool held = slot < collectables.Count;
            // A slot past the end of the list looks up -1, finds no sprite and keeps its picture.
            // With three slots and the list [4, 1], slots 0 and 1 show sprites 4 and 1 and slot 2
            // is hidden.
            image.Picture = collectableSprites.ElementAtOrDefault(held ? collectables[slot] : -1) ?? image.Picture;
            (image.Node.Active, image.Node.Scale) = (held, held ? 1 : 0);
        }

        collectableCount = collectables.Count;
    }

    public void AddCollectableToCorner(int spriteIndex)
    {
        if (collectableImages.ElementAtOrDefault(collectableCount) is { } image)
        {
            image.Picture = collectableSprites.ElementAtOrDefault(spriteIndex) ?? image.Picture;
        }

        // The old count is the slot to show: with two held, slot 2 pops in and the count becomes
        // 3. Beyond the last slot nothing is drawn, but the count still rises and the sound still
        // plays.
        PlayScaleUpCollectableImage(collectableCount++);
        PlayAwardSound();
    }

    public void PlayScaleUpCollectableImage(int index)
    {
        if (collectableImages.ElementAtOrDefault(index) is { } image)
        {
            image.Node.Active = true;
            image.Node.PopIn(0.1f, 1.1f);
        }
    }

    public void DisableAllCollectables() => SetupCurrentCollectables([]);

    void Resize(float scale, bool animate, Ease ease)
    {
        // Without this, an earlier resize still under way would go on writing the scale against
        // the new one.
        Node.KillTweens();
        if (animate)
        {
            Node.TweenScale(new Vector3(scale, scale, 1), SCALE_DURATION).With(ease);
        }
        else
        {
            Node.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>
    /// The flag is read only here, at the bottom of a swing. Cleared on the way up, it lets the
    /// badge reach 1.25 and return to 1; this last swing then aims at 1 with no successor, which
    /// ends the loop.
    /// </summary>
    void PulseUp() => Swing(pulsing ? RIGMO_PULSE_MAX_SCALE : RIGMO_PULSE_MIN_SCALE, pulsing ? PulseDown : null);

    void PulseDown() => Swing(RIGMO_PULSE_MIN_SCALE, PulseUp);

    void Swing(float scale, Action? next) => pulseTween = rigmoScaler.TweenScale(scale, PULSE_DURATION).With(Ease.InOutSine).Then(next);
}
