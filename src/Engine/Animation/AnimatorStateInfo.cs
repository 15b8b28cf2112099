namespace Engine.Animation;

/// <summary>What a state machine is playing: the state, how far (normalized, counting on past 1 when looping) and how long.</summary>
public readonly struct AnimatorStateInfo
{
    public readonly string name;
    public readonly int shortNameHash;
    /// <summary>1 is the end of the first run; a looping state goes on to 2, 3 …</summary>
    public readonly float normalizedTime;
    public readonly float length;
    public readonly float speed;
    public readonly bool loop;

    public AnimatorStateInfo(string name, int hash, float normalizedTime, float length, float speed, bool loop)
    {
        this.name = name;
        shortNameHash = hash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    public int fullPathHash => shortNameHash;
    /// <summary>Completed runs of a looping state.</summary>
    public int loopCount => normalizedTime > 0f ? (int)System.MathF.Floor(normalizedTime) : 0;

    public bool IsName(string stateName) => name == stateName;
}
