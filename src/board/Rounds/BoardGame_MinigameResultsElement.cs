namespace Jamboreo.Board;

/// <summary>One row of the results: a rank, a face and the rewards that it pays.</summary>
public class BoardGame_MinigameResultsElement : Component
{
    public Label rankText = null!;
    public Skeleton? faceSkeletonGraphic;

    /// <summary>At least as many as the first rank pays.</summary>
    public Image[] rewardImages = [];

    Vector3[] rewardPlaces = [];

    public int PlayerIndex { get; set; }

    public int RewardCount { get; set; }

    public virtual void SetupElement(int rankCount, int rankIndex, string rankTranslationKey, PlayerCharacter character, int rewardCount, int playerIndex)
    {
        rankText.Text = Localisation.Translate(rankTranslationKey);
        SetupAnimatedFace(character, rankCount, rankIndex);
        (RewardCount, PlayerIndex) = (rewardCount, playerIndex);
        foreach ((int i, Image icon) in rewardImages.Index())
        {
            (icon.Node.LocalPosition, icon.Node.LocalEuler, icon.Node.Scale, icon.Node.Active) = (rewardPlaces[i], default, 1, i < rewardCount);
        }
    }

    public void AnimateRewardImageToPositon(int rewardIndex, Vector3 pos, Vector3 scale, Vector3 rot, float duration, float delay, Action? onCompleteCallback)
    {
        Node icon = rewardImages[rewardIndex].Node;
        icon.TweenScale(scale, duration).With(Ease.OutSine).Delayed(delay);
        icon.TweenRotate(rot, duration).With(Ease.OutSine).Delayed(delay);
        icon.TweenMove(pos, duration).With(Ease.InOutSine).Delayed(delay).Then(() => icon.Active = false).Then(onCompleteCallback);
    }

    protected void SetupAnimatedFace(PlayerCharacter character, int rankCount, int rankIndex)
    {
        faceSkeletonGraphic?.Dress(character is >= 0 and < PlayerCharacter.None ? character : PlayerCharacter.Pelkin);
        faceSkeletonGraphic?.Play(rankIndex == 0 ? "happy" : rankIndex == rankCount - 1 ? "sad" : "idle", loop: true);
        rankText.Color = BoardLook.RankColours[rankIndex];
    }

    protected override void OnCreate() => rewardPlaces = [.. rewardImages.Select(icon => icon.Node.LocalPosition)];
}
