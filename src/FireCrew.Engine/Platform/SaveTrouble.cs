namespace FireCrew.Engine.Platform;

/// <summary>Why progress is not being saved, if it is not.</summary>
public enum SaveTrouble
{
    None,
    /// <summary>The last write failed (a read-only folder, a full disk); writes go on being retried.</summary>
    WriteFailing,
    /// <summary>Another copy of the game has the data folder: this one reads the save and writes nothing.</summary>
    AnotherCopy,
    /// <summary>The save could not be read and could not be moved aside either: nothing is written over it.</summary>
    CannotSetAside,
}
