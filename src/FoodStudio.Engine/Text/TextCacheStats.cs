namespace FoodStudio.Engine.Text;

/// <summary>Counters of one of the text engine's caches, for the bench and for tests.</summary>
public readonly record struct TextCacheStats(long Hits, long Misses, int Count);
