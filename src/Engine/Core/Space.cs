namespace Engine.Core;

/// <summary>Which axes a rotation is about: the world's, or the object's own.</summary>
public enum Space
{
    World,
    Self,
}
