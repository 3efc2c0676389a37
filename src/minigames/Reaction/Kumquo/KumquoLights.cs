namespace Jamboreo_KumquoGame;

/// <summary>The room's two looks: bright and coloured for the dance, dark under spotlights for the freeze.</summary>
public sealed class KumquoLights : Component
{
    static readonly Color DanceLight = Color.Hex(0x8C8C8C);

    /// <summary>What is left to see by when the room light is black.</summary>
    static readonly Color Ambient = Color.Hex(0x404A8C);

    /// <summary>The room light. A light here is the tint a camera sees the set in, so the room is lit through both halves' cameras.</summary>
    public Camera[] directionalLight = null!;

    /// <summary>The disco lights. They are pictures that fade, not lit materials, so their light fade is their alpha.</summary>
    public Renderer[] discoLightShaders = null!;
    public Node[] spotLights = null!;
    public float lightFadeDuration = 0.5f;

    float lightFade;

    public void SceneSetupDancing()
    {
        Tweens.Value(this, lightFade, 1, lightFadeDuration, SetLightFade);
        SetRoomLight(DanceLight, spotLit: false);
    }

    public void SceneSetupStoppedDancing()
    {
        this.KillTweens();
        SetLightFade(0);
        SetRoomLight(Color.Black, spotLit: true);
    }

    void SetLightFade(float fade)
    {
        lightFade = fade;
        UpdateShader();
    }

    void UpdateShader()
    {
        foreach (Renderer light in discoLightShaders)
        {
            light.Alpha = lightFade;
        }
    }

    /// <summary>The art is painted as it looks under <see cref="DanceLight"/>.</summary>
    void SetRoomLight(Color light, bool spotLit)
    {
        Array.ForEach(directionalLight, camera => camera.Light = Color.Lerp(Ambient, Color.White, light.R / DanceLight.R));
        Array.ForEach(spotLights, spot => spot.Active = spotLit);
    }
}
