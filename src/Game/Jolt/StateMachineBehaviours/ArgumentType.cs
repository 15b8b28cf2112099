namespace Game.Jolt.StateMachineBehaviours;

/// <summary>Which argument a state event passes to the method it calls.</summary>
public enum ArgumentType
{
    none = 0,
    boolType = 1,
    floatType = 2,
    intType = 3,
    stringType = 4,
    ObjectType = 5,
}
