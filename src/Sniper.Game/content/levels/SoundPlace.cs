namespace Sniper.Game.Content.Levels;

/// <summary>The kind of place a mission is staged in, as far as its sound goes.</summary>
public enum SoundPlace { Street, Narrow, Market, Rooftop, Harbour, FoggyBay, Riverside, Docks, Park, Plaza, Suburb, Highway, Industrial, Quarry, Prison, Station }
