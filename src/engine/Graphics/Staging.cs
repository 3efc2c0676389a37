namespace Jamboreo.Engine;

/// <summary>The words that scenes are written in: <c>set.Stand("props/tree", -3, 0, 6).Scaled(1.2f).Swaying(2, 4)</c>.</summary>
public static class Staging
{
    /// <summary>A picture that stands at a point and faces the camera.</summary>
    public static Sprite Stand(this Node parent, Picture picture, float x = 0, float y = 0, float z = 0) =>
        parent.Child(picture.Id, new Vector3(x, y, z)).Add(new Sprite(picture) { FacesCamera = true });

    /// <summary>A picture fixed in the x-y plane: a wall, a hill, or the ground of a game played in that plane.</summary>
    public static Sprite Flat(this Node parent, Picture picture, float x = 0, float y = 0, float z = 0) =>
        parent.Child(picture.Id, new Vector3(x, y, z)).Add(new Sprite(picture));

    /// <summary>A picture that lies on the ground, its top edge furthest away, over whatever was laid before it.</summary>
    public static Sprite Lay(this Node parent, Picture picture, float x = 0, float y = 0, float z = 0) =>
        parent.Flat(picture, x, y, z).Turned(90, 0, 0).OnLayer(Layers.Floor);

    /// <summary>Any component on a new child at a point.</summary>
    public static T Place<T>(this Node parent, T component, float x = 0, float y = 0, float z = 0)
        where T : Component => parent.Child(typeof(T).Name, new Vector3(x, y, z)).Add(component);

    /// <summary>A picture on a canvas, at its own size unless one is given.</summary>
    public static Image Picture(this UiNode parent, Picture picture, float x = 0, float y = 0, float width = 0, float height = 0) =>
        parent.Box(picture.Id, x, y, width, height).Add(new Image(picture));

    /// <summary>Repeats the picture over this many world units.</summary>
    public static Sprite Tiled(this Sprite sprite, float width, float height)
    {
        sprite.TiledSize = new Vector2(width, height);
        return sprite;
    }

    public static T OnLayer<T>(this T renderer, int layer)
        where T : Renderer
    {
        renderer.Layer = layer;
        return renderer;
    }

    public static T Tinted<T>(this T renderer, Color colour)
        where T : Renderer
    {
        renderer.Color = colour;
        return renderer;
    }

    public static T Scaled<T>(this T component, float scale)
        where T : Component => component.Scaled(scale, scale, scale);

    public static T Scaled<T>(this T component, float x, float y, float z = 1)
        where T : Component
    {
        component.Node.LocalScale = new Vector3(x, y, z);
        return component;
    }

    public static T Turned<T>(this T component, float x, float y, float z)
        where T : Component
    {
        component.Node.LocalEuler = new Vector3(x, y, z);
        return component;
    }

    /// <summary>Starts the component's node switched off.</summary>
    public static T Hidden<T>(this T component)
        where T : Component
    {
        component.Node.Active = false;
        return component;
    }

    /// <summary>Rocks to and fro about its own z.</summary>
    public static T Swaying<T>(this T component, float degrees, float period)
        where T : Component => component.Moving(new Motion { Sway = degrees, Period = period });

    public static T Bobbing<T>(this T component, float height, float period)
        where T : Component => component.Moving(new Motion { Bob = Vector3.UnitY * height, Period = period });

    /// <summary>Swells and shrinks by this share of its size.</summary>
    public static T Pulsing<T>(this T component, float share, float period)
        where T : Component => component.Moving(new Motion { Pulse = share, Period = period });

    /// <summary>Turns about its own z, anticlockwise.</summary>
    public static T Spinning<T>(this T component, float degreesASecond)
        where T : Component => component.Moving(new Motion { Spin = degreesASecond });

    /// <summary>Travels along local x, coming in again at one end when it leaves by the other.</summary>
    public static T Drifting<T>(this T component, float speed, float left, float right)
        where T : Component => component.Moving(new Motion { Drift = speed, Span = (left, right) });

    public static T Moving<T>(this T component, Motion motion)
        where T : Component
    {
        component.Node.Add(motion);
        return component;
    }
}
