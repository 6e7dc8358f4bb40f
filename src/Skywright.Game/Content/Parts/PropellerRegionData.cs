namespace Skywright.Game.Content.Parts;

/// <summary>
/// One colour band of a propeller's blur discs. Band i of a disc is drawn by material slot i of the disc's mesh, an
/// annulus from <see cref="Percent"/> of the disc's radius out to the next band's percent (the last band reaches the rim).
/// </summary>
/// <param name="Color">The band's colour, which is the slot material's base colour.</param>
/// <param name="Percent">Where the band starts, as a fraction (0 to 1) of the disc's radius; 0 for the first band.</param>
/// <param name="MainColor">Whether the band takes the skin's colour.</param>
public readonly record struct PropellerRegionData(Engine.Color Color, float Percent, bool MainColor);
