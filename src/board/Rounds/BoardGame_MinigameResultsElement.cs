namespace Jamboreo.Board;

/// <summary>One row of the results: a rank, a face and the rewards that it pays.</summary>
public class BoardGame_MinigameResultsElement : Component
{
    public Label rankText = null!;
    public Skeleton? faceSkeletonGraphic;

    /// <summary>A separate text laid under the rank, if the row has one; the rows built here draw their shadow with the rank itself.</summary>
    public Label? rankShadowText;

    /// <summary>At least as many as the first rank pays.</summary>
    public Image[] rewardImages = [];

    /// <summary>The row that the icons are laid out in: each one's place, which setting the row up puts it back in after a flight.</summary>
    Vector3[] rewardImagesLayoutGroup = [];

    public int PlayerIndex { get; set; }

    public int RewardCount { get; set; }

    public virtual void SetupElement(int rankCount, int rankIndex, string rankTranslationKey, PlayerCharacter character, int rewardCount, int playerIndex)
    {
        rankText.Text = Localisation.Translate(rankTranslationKey);
        if (rankShadowText is not null)
        {
            Run(UpdatedShadowTextCoroutine());
        }

        SetupAnimatedFace(character, rankCount, rankIndex);
        (RewardCount, PlayerIndex) = (rewardCount, playerIndex);
        foreach ((int i, Image icon) in rewardImages.Index())
        {
            (icon.Node.LocalPosition, icon.Node.LocalEuler, icon.Node.Scale, icon.Node.Active) = (rewardImagesLayoutGroup[i], default, 1, i < rewardCount);
        }
    }

    public void AnimateRewardImageToPositon(int rewardIndex, Vector3 pos, Vector3 scale, Vector3 rot, float duration, float delay, Action? onCompleteCallback)
    {
        Image image = rewardImages[rewardIndex];
        Node icon = image.Node;
        icon.TweenScale(scale, duration).With(Ease.OutSine).Delayed(delay);
        icon.TweenRotate(rot, duration).With(Ease.OutSine).Delayed(delay);
        icon.TweenMove(pos, duration).With(Ease.InOutSine).Delayed(delay)
            .Then(() => AnimateRewardImageToPositionComplete(image, onCompleteCallback));
    }

    protected void SetupAnimatedFace(PlayerCharacter character, int rankCount, int rankIndex)
    {
        faceSkeletonGraphic?.Dress(character is >= 0 and < PlayerCharacter.None ? character : PlayerCharacter.Pelkin);
        faceSkeletonGraphic?.Play(rankIndex == 0 ? "happy" : rankIndex == rankCount - 1 ? "sad" : "idle", loop: true);
        rankText.Color = BoardLook.RankColours[rankIndex];
    }

    static void AnimateRewardImageToPositionComplete(Image img, Action? onCompleteCallback)
    {
        if (!img.IsDestroyed)
        {
            img.Node.Active = false;
        }

        onCompleteCallback?.Invoke();
    }

    // The rank's size is known only once it has been laid out, as it shrinks to fit, so the shadow is matched at the end of the frame.
    IEnumerable<Wait> UpdatedShadowTextCoroutine()
    {
        yield return Wait.EndOfFrame;
        if (rankShadowText is null || rankText.IsDestroyed)
        {
            yield break;
        }

        (rankShadowText.RightToLeft, rankShadowText.Text) = (rankText.RightToLeft, rankText.Text);
        (rankShadowText.Size, rankShadowText.AutoSize) = (rankText.ShownSize, false);
    }

    protected override void OnCreate() => rewardImagesLayoutGroup = [.. rewardImages.Select(icon => icon.Node.LocalPosition)];
}
