namespace Jamboreo.Tools;

/// <summary>Names the kind of scene that a <see cref="Playthrough"/> plays.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class PlaysAttribute(Type scene) : Attribute
{
    public Type Scene => scene;
}
