namespace FireCrew.Core;

/// <summary>One text in the four language columns: English, Russian, the language for every other system language (Spanish), and German.</summary>
public sealed record CLStruct(string lng1, string lng2, string lng3, string lng4)
{
    public string Column(int column) => column switch
    {
        0 => lng1,
        1 => lng2,
        2 => lng3,
        3 => lng4,
        _ => "",
    };
}
