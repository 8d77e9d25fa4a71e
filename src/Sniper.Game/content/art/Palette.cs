/*
 * Turns 0xRRGGBB literals into Vector4 colours that the art code shares by name. Rgb shifts out
 * each 8-bit channel and divides it by 255, with no gamma step, so the stored numbers keep the
 * proportions of the hex digits and lie in 0..1. The fields are filled once, when the type is
 * initialised, and hold plain values, so a caller that changes its copy does not alter the
 * palette. CarPaints differs: readonly fixes the array reference but not its elements, so callers
 * must treat the array as read-only.
 */
using System.Numerics;

namespace Sniper.Game.Content.Art;

/// <summary>The colours of the art kit. Clothes are saturated and far apart so that a briefing's "the guy with the
/// blue shirt" is plain from a rooftop through fog.</summary>
public static class Palette
{
    /// <summary>A colour from its 0xRRGGBB value.</summary>
    public static Vector4 Rgb(uint rgb, float alpha = 1f)
        => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    // skin
    public static readonly Vector4 SkinPale = Rgb(0xF1C9A5);
    public static readonly Vector4 SkinLight = Rgb(0xE0AC86);
    /// <summary>
    /// Worked through Rgb, 0xC68A5E splits into 198, 138 and 94, which gives about (0.776, 0.541,
    /// 0.369, 1). The five skin tones fall in red, green and blue alike from SkinPale to SkinDark,
    /// so a tone added between two others should keep that order.
    /// </summary>
    public static readonly Vector4 SkinTan = Rgb(0xC68A5E);
    public static readonly Vector4 SkinBrown = Rgb(0x8D5A3A);
    public static readonly Vector4 SkinDark = Rgb(0x5A3825);

    // hair
    public static readonly Vector4 HairBlack = Rgb(0x1C1714);
    public static readonly Vector4 HairBrown = Rgb(0x4A2F1D);
    public static readonly Vector4 HairBlond = Rgb(0xC9A55B);
    public static readonly Vector4 HairRed = Rgb(0x8A3B1E);
    public static readonly Vector4 HairGrey = Rgb(0xA9A9A4);
    public static readonly Vector4 HairWhite = Rgb(0xE2E0DA);

    // shirts: one clear hue each
    public static readonly Vector4 ShirtBlue = Rgb(0x1F5FD6);
    /// <summary>
    /// Sits in the same blue family as ShirtBlue and is told from it by lightness: red rises from
    /// 31 to 127 and green from 95 to 182. Darkening it brings the two shirts together.
    /// </summary>
    public static readonly Vector4 ShirtSky = Rgb(0x7FB6EA);
    public static readonly Vector4 ShirtRed = Rgb(0xC8201E);
    public static readonly Vector4 ShirtGreen = Rgb(0x2E9A3A);
    public static readonly Vector4 ShirtYellow = Rgb(0xE9C21B);
    public static readonly Vector4 ShirtOrange = Rgb(0xE8731A);
    public static readonly Vector4 ShirtPurple = Rgb(0x7A3FB0);
    public static readonly Vector4 ShirtPink = Rgb(0xE06A9E);
    public static readonly Vector4 ShirtWhite = Rgb(0xF2F2EE);
    public static readonly Vector4 ShirtGrey = Rgb(0x8C8F93);
    /// <summary>
    /// Also colours the frame behind the bulbs in MovingProps.Ticker, so a change made for clothing
    /// shows on that prop too.
    /// </summary>
    public static readonly Vector4 ShirtBlack = Rgb(0x1E1E22);
    public static readonly Vector4 ShirtTeal = Rgb(0x1E9A94);

    // jackets, suits, uniforms
    public static readonly Vector4 SuitCharcoal = Rgb(0x2E3036);
    public static readonly Vector4 SuitNavy = Rgb(0x1F2A4A);
    public static readonly Vector4 SuitBlack = Rgb(0x141416);
    public static readonly Vector4 JacketLeather = Rgb(0x3A2618);
    public static readonly Vector4 JacketOlive = Rgb(0x55603A);
    public static readonly Vector4 JacketCamel = Rgb(0xA87B4F);
    /// <summary>
    /// Only 3, 2 and 8 steps of 255 away from SuitNavy in red, green and blue, so colour alone
    /// hardly separates a uniform from a navy suit.
    /// </summary>
    public static readonly Vector4 UniformNavy = Rgb(0x1C2C52);
    public static readonly Vector4 TieRed = Rgb(0x9E1A22);

    // trousers
    public static readonly Vector4 Jeans = Rgb(0x34507A);
    public static readonly Vector4 JeansDark = Rgb(0x232F45);
    public static readonly Vector4 Khaki = Rgb(0xB39D72);
    public static readonly Vector4 TrousersGrey = Rgb(0x55585E);
    public static readonly Vector4 TrousersBlack = Rgb(0x202024);
    public static readonly Vector4 TrousersBrown = Rgb(0x5C4430);

    // shoes
    public static readonly Vector4 ShoeBlack = Rgb(0x151515);
    public static readonly Vector4 ShoeBrown = Rgb(0x4B2E1B);
    public static readonly Vector4 ShoeWhite = Rgb(0xE8E8E4);

    // city
    public static readonly Vector4 Asphalt = Rgb(0x3A3C40);
    public static readonly Vector4 LaneWhite = Rgb(0xE6E6DC);
    public static readonly Vector4 LaneYellow = Rgb(0xE0B82A);
    public static readonly Vector4 Sidewalk = Rgb(0x9C9A94);
    public static readonly Vector4 Kerb = Rgb(0xBDBAB2);
    public static readonly Vector4 Grass = Rgb(0x4F7A35);
    public static readonly Vector4 Concrete = Rgb(0x8E8B85);
    public static readonly Vector4 RoofTar = Rgb(0x4A4846);
    public static readonly Vector4 RoofGravel = Rgb(0x77736C);
    public static readonly Vector4 Brick = Rgb(0x9A4A34);
    public static readonly Vector4 BrickDark = Rgb(0x6E3426);
    public static readonly Vector4 Stone = Rgb(0xC9BFA8);
    public static readonly Vector4 Stucco = Rgb(0xD8CDB4);
    /// <summary>
    /// No alpha is passed, so Rgb's default of 1 applies and the colour itself is opaque. The same
    /// holds for GlassDark and LensBlue.
    /// </summary>
    public static readonly Vector4 Glass = Rgb(0x6F8FA8);
    public static readonly Vector4 GlassDark = Rgb(0x23303C);
    public static readonly Vector4 Metal = Rgb(0x9A9EA3);
    /// <summary>
    /// MovingProps.ExhaustFan paints its housing with this, while the blades take a lighter grey of
    /// their own so that their turning stands out against it.
    /// </summary>
    public static readonly Vector4 MetalDark = Rgb(0x4C5056);
    public static readonly Vector4 Rust = Rgb(0x7A4326);
    public static readonly Vector4 Wood = Rgb(0x7B5434);
    public static readonly Vector4 WoodLight = Rgb(0xA47A4E);
    public static readonly Vector4 Leaf = Rgb(0x3F6F2A);
    public static readonly Vector4 LeafLight = Rgb(0x5E8F36);
    public static readonly Vector4 Bark = Rgb(0x4E3A28);
    /// <summary>
    /// A channel from Rgb cannot exceed 1, here (1, 0.906, 0.659). Anything that should shine
    /// brighter has to scale the colour itself, as MovingProps.Ticker does when it doubles its
    /// colour for emission.
    /// </summary>
    public static readonly Vector4 LampGlow = Rgb(0xFFE7A8);
    public static readonly Vector4 Tyre = Rgb(0x1A1A1A);
    public static readonly Vector4 Chrome = Rgb(0xC8CCD0);
    public static readonly Vector4 HeadLight = Rgb(0xFFF4D0);
    public static readonly Vector4 TailLight = Rgb(0xD0141A);

    // car paints
    public static readonly Vector4[] CarPaints =
    {
        Rgb(0xB3121B), // red
        Rgb(0x1D4FA0), // blue
        Rgb(0xE6E6E2), // white
        Rgb(0x1C1C1F), // black
        Rgb(0xE8B81A), // taxi yellow
        Rgb(0x9A9DA2), // silver
        Rgb(0x2C6B3C), // green
    };

    // rifles
    public static readonly Vector4 Gunmetal = Rgb(0x2A2C30);
    public static readonly Vector4 Blued = Rgb(0x1B1E26);
    /// <summary>
    /// Equal channels, 34 / 255 or about 0.133 each, make this a neutral grey, whereas Gunmetal and
    /// Blued lean towards blue.
    /// </summary>
    public static readonly Vector4 Polymer = Rgb(0x222222);
    public static readonly Vector4 Walnut = Rgb(0x5E3A20);
    public static readonly Vector4 Beech = Rgb(0x9A6A3C);
    public static readonly Vector4 Tan = Rgb(0xB59A6E);
    public static readonly Vector4 Olive = Rgb(0x4F5636);
    public static readonly Vector4 Arctic = Rgb(0xD8DCDC);
    public static readonly Vector4 Brass = Rgb(0xC9A23E);
    public static readonly Vector4 Copper = Rgb(0xB8683A);
    public static readonly Vector4 LensBlue = Rgb(0x2A4C7A);
}
