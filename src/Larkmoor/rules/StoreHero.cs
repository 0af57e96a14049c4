using System.Text.Json.Serialization;

namespace Larkmoor.Rules;

/// <summary>One hero slot of the saved record. The field order is the saved order.</summary>
public sealed class StoreHero
{
    public StoreHeroState State;

    /// <summary>Love[j]: this hero's affection for hero j (directed).</summary>
    public int[] Love = new int[Level.HeroNum];

    public string Name = "";
    public long TwID;
    public string IconURL = "";
    public int Rival;

    [JsonIgnore] public bool Dead => State == StoreHeroState.Dead;
    [JsonIgnore] public bool Lock => State == StoreHeroState.Lock;

    public bool Exist() => State is StoreHeroState.Attend or StoreHeroState.Absent;
}
