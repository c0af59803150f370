namespace Engine;

/// <summary>
/// The engine's own store of downloaded bundles. Bundles load from files the game keeps itself,
/// so this store stays empty: it is always ready, holds nothing and clearing it succeeds.
/// </summary>
public static class Caching
{
    public static bool ready => true;

    public static long spaceOccupied => 0;

    public static bool ClearCache() => true;
}
