namespace Bench;

/// <summary>One benchmark of the bench program, picked by name with --only NAME.</summary>
public interface IBench
{
    string Name { get; }

    /// <summary>Measure and print the figures (each beside the reference measured in the same run).</summary>
    void Run();
}
