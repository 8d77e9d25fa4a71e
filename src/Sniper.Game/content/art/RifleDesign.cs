using System.Numerics;

namespace Sniper.Game.Content.Art;

/// <summary>How one rifle model is put together.</summary>
public sealed record RifleDesign(string Name, StockKind Stock, Vector4 StockColor, Vector4 MetalColor, float BarrelLength,
    float BarrelDiameter, float ReceiverLength, bool PistolGrip, BipodKind Bipod);
