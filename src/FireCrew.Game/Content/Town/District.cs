namespace FireCrew.Content.Town;

/// <summary>What fills a block of the town.</summary>
internal enum District
{
    Downtown,
    Shops,
    Houses,
    Park,
    Station,
}
