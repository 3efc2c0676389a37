namespace Jamboreo.Engine;

/// <summary>The tints of a selectable's graphic in each of its states.</summary>
public readonly record struct SelectableColours(Color Normal, Color Highlighted, Color Selected, Color Pressed, Color Disabled)
{
    public static SelectableColours Default { get; } = new(Color.White, Color.White, Color.White, Color.Hex(0xD8D2E4), Color.Hex(0xB4AEC6));
}
