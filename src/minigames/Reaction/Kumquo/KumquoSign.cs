namespace Jamboreo_KumquoGame;

/// <summary>Says in a word and a colour whether to tap, for those who play with the sound off.</summary>
public sealed class KumquoSign : Component
{
    const float PUNCH_DURATION = 0.25f;

    public Node danceFace = null!;
    public Node freezeFace = null!;

    public void Show(bool dancing)
    {
        (danceFace.Active, freezeFace.Active) = (dancing, !dancing);
        Node.PunchScale(new Vector3(0.2f), PUNCH_DURATION);
    }
}
