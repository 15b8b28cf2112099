namespace SoakCheck;

/// <summary>One verdict of the soak: its name, whether it held, and the figures behind it.</summary>
public sealed class Check
{
    public string Name;
    public bool Passed;
    public string Detail;

    public Check(string name, bool passed, string detail)
    {
        Name = name;
        Passed = passed;
        Detail = detail;
    }
}
