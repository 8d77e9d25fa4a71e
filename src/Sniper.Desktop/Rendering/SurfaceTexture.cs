namespace Sniper.Desktop.Rendering;

/// <summary>Generated surface patterns. Texel rgb is the albedo; texel alpha says how much the item colour tints it
/// (1: wall, tinted; 0: glass or paint that keeps its own colour).</summary>
public enum SurfaceTexture : byte
{
    None,
    /// <summary>Office tower: a grid of tall glass windows, 3 m bays and 3.5 m floors, some lit.</summary>
    OfficeWindows,
    /// <summary>Apartment block: smaller windows with sills on 3 m floors.</summary>
    ApartmentWindows,
    Brick,
    /// <summary>Road surface with a dashed centre line along V.</summary>
    Asphalt,
    Concrete,
    Grass,
    Checker,
    /// <summary>A soft round dot whose alpha is coverage, not tint: particles and glows.</summary>
    SoftDot,
    /// <summary>Square paving slabs with dark joints.</summary>
    Paving,
    /// <summary>Kerb stones: long blocks with a worn top edge.</summary>
    Kerb,
    /// <summary>Rendered wall: fine grain, faint trowel marks and stains.</summary>
    Stucco,
    /// <summary>Planks with grain and knots.</summary>
    Wood,
    /// <summary>Brushed sheet metal with seams and rust spots.</summary>
    Metal,
    /// <summary>Woven cloth: awnings, tarpaulins, upholstery.</summary>
    Fabric,
    /// <summary>Clear glass that mirrors the sky.</summary>
    Glass,
    /// <summary>Moving waves that mirror the sky.</summary>
    Water,
    /// <summary>Soft tileable cloud noise for the sky.</summary>
    Clouds,
    /// <summary>A faint grain that every plain static surface gets, so no wall or roof is one flat colour.</summary>
    Grain,
}
