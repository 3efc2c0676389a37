/*
 * Lays out the seats' zones beside the square play area and passes calls for a seat on to its
 * zone. SetupLayout sizes the strips and zones from the canvas when the component starts;
 * SetupZonesForPlayers then fills the zones from the player list, entry i going to zone i. Calls
 * that take a player index go through Zone, which gives null outside the array, so animation calls
 * for an unknown seat do nothing, while button and score calls log a warning.
 */
namespace Jamboreo.Party;

/// <summary>The four seats' zones, in the strips either side of the square play area.</summary>
public sealed class PlayerInputZonesController : Component
{
    public const int PLAY_AREA_SIZE = 1080;
    /// <summary>
    /// Both the upper limit for a zone's side and the size at which faces and hands have their full
    /// scale, so changing it rescales them too.
    /// </summary>
    public const int MAX_PLAYER_INPUT_ZONE_SIZE = 320;
    const int MIN_MASK_TO_PLAYER_INPUT_ZONE_PADDING = 10;
    const float SHOW_SCORES_DURATION = 0.5f;
    const float HIDE_SCORES_DURATION = 0.25f;

    public UiNode? canvasRT;
    public UiNode? maskLeftRT;
    public UiNode? maskRightRT;
    public PlayerInputZone[] playerInputZones = null!;
    /// <summary>
    /// SetupLayout fills this in, and GetCanvasPointInPlayArea multiplies by its size: the
    /// fractions (1, 0.5) give (540, 0).
    /// </summary>
    public Rect playAreaRect;

    /// <summary>
    /// Zones without a score label are left out here, which is what lets the score methods use
    /// scoreUI without a check.
    /// </summary>
    IEnumerable<PlayerInputZone> ZonesWithScores => playerInputZones.Where(zone => zone.scoreUI is not null);

    public void SetupLayout()
    {
        if (canvasRT is null)
        {
            return;
        }

        playAreaRect = new Rect(0, 0, PLAY_AREA_SIZE, PLAY_AREA_SIZE);
        float strip = (canvasRT.Rect.Width - PLAY_AREA_SIZE) / 2;
        SetMaskWidth(maskLeftRT, strip);
        SetMaskWidth(maskRightRT, strip);
        // A canvas 1920 wide leaves strips of 420, and the 410 after padding is capped at 320. At
        // 1600 the strips are 260 and the zones 250.
        int side = Math.Min(MAX_PLAYER_INPUT_ZONE_SIZE, (int)MathF.Floor(strip - MIN_MASK_TO_PLAYER_INPUT_ZONE_PADDING));
        SetPlayerInputZonesBounds(side, side);
    }

    public void SetMaskWidth(UiNode? mask, float width) => mask?.Size = mask.Size with { X = width };

    public void SetPlayerInputZonesBounds(int width, int height) => Array.ForEach(playerInputZones, zone => zone.SetBounds(width, height));

    public void SetupZonesForPlayers(PlayerInfo[] pInfo)
    {
        // Exactly four entries are needed; any other length leaves the zones as they were.
        if (pInfo.Length != 4)
        {
            Log.Warning($"Failed to setup player zones. Not enough players in pInfo. Length = {pInfo.Length}");
            return;
        }

        for (int i = 0; i < playerInputZones.Length; i++)
        {
            // Everyone starts as not ready, so humans' buttons begin pale and computers' in
            // colour.
            playerInputZones[i].SetupZoneForCharacter(pInfo[i].Character, false, pInfo[i].IsAi);
            playerInputZones[i].SetPopulated(true);
            // The paw comes in for computers only; for a human it is sent away if it was showing.
            SetShowInputZoneHandAnimation(i, pInfo[i].IsAi);
        }
    }

    public void SetInputZoneTypeForZones(InputZoneType type) => Array.ForEach(playerInputZones, zone => zone.SetInputZoneType(type));

    public void SetAllZoneStatus(bool ready) => Array.ForEach(playerInputZones, zone => zone.SetStatus(ready));

    public void HidePlayerInputZones() => Array.ForEach(playerInputZones, zone => zone.HidePlayerInputZone());

    public PlayerInputButton? GetPlayerButton(int playerIndex, ButtonType type)
    {
        // An index of -1, or one past the last zone, warns and gives null. A zone that has no left
        // or right button also gives null, but without a warning.
        if (Zone(playerIndex) is not { } zone)
        {
            Log.Warning($"Failed to get button for player. playerIndex out of range. playerIndex = {playerIndex}");
            return null;
        }

        return type switch
        {
            ButtonType.Primary => zone.primaryButton,
            ButtonType.Left => zone.leftButton,
            ButtonType.Right => zone.rightButton,
            _ => null,
        };
    }

    public void SetShowInputZoneHandAnimation(int playerIndex, bool show)
    {
        if (show)
        {
            Zone(playerIndex)?.PlayShowHandAnimation();
        }
        else
        {
            Zone(playerIndex)?.PlayHideHandAnimation();
        }
    }

    public void PlayInputZoneTapAnimation(int playerIndex) => Zone(playerIndex)?.PlayTapAnimation();

    public void PlayInputZoneTapLeftAnimation(int playerIndex) => Zone(playerIndex)?.PlayTapLeftAnimation();

    public void PlayInputZoneTapRightAnimation(int playerIndex) => Zone(playerIndex)?.PlayTapRightAnimation();

    public void PlayInputZoneTapAndHoldAnimation(int playerIndex) => Zone(playerIndex)?.PlayTapAndHoldAnimation();

    public void StopInputZoneTapAndHoldAnimation(int playerIndex) => Zone(playerIndex)?.StopTapAndHoldAnimation();

    public void ReleaseInputZoneHold(int playerIndex) => Zone(playerIndex)?.ReleaseHold();

    public void PlayInputZoneTapAndHoldLeftAnimation(int playerIndex) => Zone(playerIndex)?.PlayTapAndHoldLeftAnimation();

    public void StopInputZoneTapAndHoldLeftAnimation(int playerIndex) => Zone(playerIndex)?.StopTapAndHoldLeftAnimation();

    public void PlayInputZoneTapAndHoldRightAnimation(int playerIndex) => Zone(playerIndex)?.PlayTapAndHoldRightAnimation();

    public void StopInputZoneTapAndHoldRightAnimation(int playerIndex) => Zone(playerIndex)?.StopTapAndHoldRightAnimation();

    public void ShowPlayerScores()
    {
        foreach (PlayerInputZone zone in ZonesWithScores)
        {
            ZoneScoreUI score = zone.scoreUI!;
            score.SetActive(true);
            // Seats 2 and 3 are on the far side. With controllers the score label is flipped here;
            // for touch, ZoneFurniture turns the label of a human's seat when it builds it.
            if (zone.zoneIndex >= 2 && GameConfig.usingControllers)
            {
                score.FlipScore();
            }

            // The text is refreshed on each step of the pop-in.
            score.Node.PopIn(SHOW_SCORES_DURATION).OnUpdate(score.UpdateText);
        }
    }

    public void HidePlayerScores(Action? onComplete)
    {
        foreach (PlayerInputZone zone in ZonesWithScores)
        {
            zone.scoreUI!.Node.TweenScale(0, HIDE_SCORES_DURATION).With(Ease.InBack);
        }

        // The labels shrink together, so one delay of the same length stands for them all, and the
        // callback comes once even when no zone has a label.
        Tweens.Delay(this, HIDE_SCORES_DURATION, onComplete);
    }

    public void SetPlayerScoreText(int playerIndex, int score)
    {
        if (Zone(playerIndex) is not { } zone)
        {
            Log.Warning($"Failed to access score for player. playerIndex out of range. playerIndex = {playerIndex}");
            return;
        }

        // The size of the score is formatted first and its plus sign then swapped, so 5 shows as
        // "5", 0 as "0" and -5 as "-5", in the current language's form.
        zone.scoreUI?.SetScoreText(Points.Plus(Math.Abs(score)).Replace("+", score < 0 ? "-" : ""));
    }

    /// <summary>A point of the play area given in fractions, measured from the area's centre.</summary>
    public Vector2 GetCanvasPointInPlayArea(float ratioX, float ratioY) => playAreaRect.Size * new Vector2(ratioX - 0.5f, ratioY - 0.5f);

    /// <summary>
    /// Sizes come from the canvas width at this moment; a later change of width needs another call
    /// to SetupLayout.
    /// </summary>
    protected override void OnStart() => SetupLayout();

    PlayerInputZone? Zone(int playerIndex) => playerIndex >= 0 && playerIndex < playerInputZones.Length ? playerInputZones[playerIndex] : null;
}
