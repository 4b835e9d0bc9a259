namespace FireCrew.Content.Sounds;

/// <summary>Writes every sound and piece of music of the game as a WAV file, to listen to and to check outside the game.</summary>
public static class SoundExport
{
    /// <summary>Writes NAME.wav for every clip into <paramref name="folder"/> (made if missing) and gives the files written.</summary>
    public static List<string> Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        foreach (var name in SoundLibrary.Names)
        {
            var path = Path.Combine(folder, name + ".wav");
            using (var file = File.Create(path)) WavFile.Write(SoundLibrary.Get(name), file);
            files.Add(path);
        }
        return files;
    }
}
