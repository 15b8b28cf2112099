namespace Engine.Storage;

/// <summary>Which file the preference store's values were read from when it opened.</summary>
public enum PrefSource
{
    /// <summary>No file at all: a first run.</summary>
    Nothing = 0,
    Main = 1,
    /// <summary>A save that was written but never renamed into place (the process died in between).</summary>
    Temp = 2,
    /// <summary>The main file was damaged; the previous good file was used.</summary>
    Backup = 3,
    /// <summary>Every file was damaged; the store started empty.</summary>
    Empty = 4,
    /// <summary>Main file and backup were damaged; the readable values of the newer one were kept.</summary>
    Salvaged = 5,
}
