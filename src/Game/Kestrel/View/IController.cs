namespace Game.Kestrel.View;

/// <summary>What every screen controller answers: the name of its scene.</summary>
public interface IController
{
    string SceneName();
}
