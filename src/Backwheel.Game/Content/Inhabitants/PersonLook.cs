namespace Backwheel.Game.Content.Inhabitants;

/// <summary>What one person wears: indices into the colour tables of <see cref="FigureColors"/>.</summary>
public readonly record struct PersonLook(int Shirt, int Trousers, int Skin, int Hair)
{
    /// <summary>A look picked from a seeded source, so a world's crowd is the same every time.</summary>
    public static PersonLook Pick(Random random) => new(
        random.Next(FigureColors.Shirts.Length),
        random.Next(FigureColors.Trousers.Length),
        random.Next(FigureColors.Skins.Length),
        random.Next(FigureColors.Hair.Length));

    public string Key => $"{Shirt}.{Trousers}.{Skin}.{Hair}";
}
