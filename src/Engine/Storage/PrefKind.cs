namespace Engine.Storage;

/// <summary>The three kinds of value the preference store keeps; a key holds one kind at a time.</summary>
public enum PrefKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
