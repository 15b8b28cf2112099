namespace Game.Data;

/// <summary>Where the player record came from when it was loaded.</summary>
public enum UserLoadResult
{
    NotLoaded = 0,
    /// <summary>The stored record, as it was.</summary>
    Loaded = 1,
    /// <summary>No usable record and no backup: a new player.</summary>
    New = 2,
    /// <summary>The stored record was damaged or missing; its previous good copy was used.</summary>
    FromBackup = 3,
    /// <summary>Record and backup damaged; every readable value of the record was kept.</summary>
    Salvaged = 4,
}
