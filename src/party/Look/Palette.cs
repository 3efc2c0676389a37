namespace Jamboreo.Party;

/// <summary>The house colours, as the interface art uses them.</summary>
public static class Palette
{
    /// <summary>Outlines, and text on anything light.</summary>
    public static readonly Color Ink = Color.Hex(0x2b2140);

    /// <summary>The dark ground behind furniture.</summary>
    public static readonly Color Night = Color.Hex(0x3f2c80);

    public static readonly Color Cream = Color.Hex(0xfff6e5);
    public static readonly Color Sand = Color.Hex(0xecd3ad);
    public static readonly Color Yellow = Color.Hex(0xffe81f);
    public static readonly Color Gold = Color.Hex(0xffb81f);
    public static readonly Color Orange = Color.Hex(0xff9526);
    public static readonly Color Red = Color.Hex(0xff5d73);
    public static readonly Color Pink = Color.Hex(0xff6fae);
    public static readonly Color Purple = Color.Hex(0x9d7bea);
    public static readonly Color Blue = Color.Hex(0x45b8f0);
    public static readonly Color Green = Color.Hex(0x5fd068);
    public static readonly Color Grey = Color.Hex(0xb4aec6);
}
