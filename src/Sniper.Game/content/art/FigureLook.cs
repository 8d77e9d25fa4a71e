/*
 * Describes a person through build, height, colours and garments, and offers ready presets to pick
 * from or vary. It builds no geometry: Figures turns the record, its name blanked, into text that
 * serves as the cache key of each bone's mesh, and Cloth reads it to settle which colour goes
 * where. SleeveColor and LongSleeves are worked out on each read from the outer layer and the
 * shirt, so they can't drift from the properties behind them. A public property added here enters
 * the mesh key by itself, through the record's generated ToString.
 */
using System.Numerics;

namespace Sniper.Game.Content.Art;

/// <summary>How a figure looks: build, height, skin, hair, clothes. Records compare by value, so two figures of
/// equal looks share every mesh and material. Presets below cover the kinds of people the missions stage; derive
/// others with <c>with { ... }</c>.</summary>
public sealed record FigureLook
{
    /// <summary>
    /// Counts when two records are compared, but is blanked before a mesh key is made, so renaming
    /// a look costs no new meshes.
    /// </summary>
    public string Name { get; init; } = "person";
    /// <summary>
    /// Fat switches on the belly terms in the hips, spine and chest meshes and thickens the upper
    /// arm by 5 percent.
    /// </summary>
    public BodyBuild Build { get; init; } = BodyBuild.Normal;
    /// <summary>Metres from the soles to the top of the head.</summary>
    public float Height { get; init; } = 1.78f;
    /// <summary>
    /// In the chest mesh this deepens the ring at 0.15 from 0.53 to 0.62 of the chest depth and
    /// moves it 0.02 forward.
    /// </summary>
    public bool Female { get; init; }
    /// <summary>
    /// Also the source of the lip and ear colours, and of the forearms when the sleeves are short.
    /// </summary>
    public Vector4 Skin { get; init; } = Palette.SkinLight;
    /// <summary>
    /// Built whatever the headwear, so hair that shows below a cap or hat needs no setting of its
    /// own.
    /// </summary>
    public HairStyle Hair { get; init; } = HairStyle.Short;
    /// <summary>
    /// Colours the beard and, darkened to 0.8, the brows too, so it still matters on a bald head.
    /// </summary>
    public Vector4 HairColor { get; init; } = Palette.HairBrown;
    public Headwear Headwear { get; init; }
    public Vector4 HeadwearColor { get; init; } = Palette.ShirtRed;
    /// <summary>
    /// Sculpted from the lower skull rings in the hair colour; the mouth moves forward with it so
    /// the lips stay visible.
    /// </summary>
    public bool Beard { get; init; }
    public Vector4 Shirt { get; init; } = Palette.ShirtWhite;
    /// <summary>
    /// Has an effect only without a jacket or coat, since those bring long sleeves of their own;
    /// under a vest it still counts.
    /// </summary>
    public bool ShortSleeves { get; init; }
    public Outerwear Outerwear { get; init; }
    /// <summary>
    /// Under a vest this colours the trunk only, and the sleeves keep the shirt's colour.
    /// </summary>
    public Vector4 OuterwearColor { get; init; } = Palette.SuitCharcoal;
    /// <summary>A tie shows at the front of an open suit jacket (alpha 0: no tie).</summary>
    public Vector4 Tie { get; init; }
    /// <summary>
    /// Becomes the skirt's colour when Skirt is set; a dress takes the shirt's colour instead.
    /// </summary>
    public Vector4 Trousers { get; init; } = Palette.Jeans;
    /// <summary>A skirt instead of trousers; the legs below it show <see cref="Legwear"/>.</summary>
    public bool Skirt { get; init; }
    /// <summary>A dress: the skirt in the shirt's colour, a little longer; the legs below it show <see cref="Legwear"/>.</summary>
    public bool Dress { get; init; }
    /// <summary>
    /// Read only when Skirt or Dress is set; otherwise the legs take the trousers' colour.
    /// </summary>
    public Vector4 Legwear { get; init; } = Palette.SkinLight;
    /// <summary>
    /// Sets the sole too: a pale shoe gets a fixed sole colour, a darker one a deeper shade of
    /// itself.
    /// </summary>
    public Vector4 Shoes { get; init; } = Palette.ShoeBlack;

    /// <summary>The colour of the sleeves: the outer layer's unless it has none.</summary>
    public Vector4 SleeveColor => Outerwear is Outerwear.SuitJacket or Outerwear.Jacket or Outerwear.Coat ? OuterwearColor : Shirt;
    /// <summary>
    /// Decides whether the forearm is cloth or skin. A suit jacket with ShortSleeves set still
    /// gives true; a vest with ShortSleeves set gives false.
    /// </summary>
    public bool LongSleeves => Outerwear is Outerwear.SuitJacket or Outerwear.Jacket or Outerwear.Coat || !ShortSleeves;

    // ---------------------------------------------------------------- presets

    /// <summary>The usual mission target: dark suit, white shirt, red tie.</summary>
    public static readonly FigureLook TargetInSuit = new()
    {
        Name = "target in suit", Shirt = Palette.ShirtWhite, Outerwear = Outerwear.SuitJacket, OuterwearColor = Palette.SuitCharcoal,
        Tie = Palette.TieRed, Trousers = Palette.SuitCharcoal, Hair = HairStyle.Short, HairColor = Palette.HairBlack, Skin = Palette.SkinLight,
    };

    /// <summary>
    /// With long sleeves and no outer layer set, the chest mesh adds a collar and a button strip to
    /// the shirt. Hair and height stay at their defaults.
    /// </summary>
    public static readonly FigureLook CriminalBlueShirt = new()
    {
        Name = "criminal in blue shirt", Shirt = Palette.ShirtBlue, Trousers = Palette.JeansDark, HairColor = Palette.HairBlack, Skin = Palette.SkinTan, Beard = true,
    };

    /// <summary>
    /// Bald adds no hair to the skull, yet the brows still come out of the default brown HairColor.
    /// </summary>
    public static readonly FigureLook CriminalGreyShirt = new()
    {
        Name = "criminal in grey shirt", Shirt = Palette.ShirtGrey, Trousers = Palette.TrousersBlack, Hair = HairStyle.Bald, Skin = Palette.SkinPale, Build = BodyBuild.Normal,
    };

    /// <summary>
    /// Short sleeves bare the forearms and leave out the collar and button strip, so the shirt
    /// reads as a plain one.
    /// </summary>
    public static readonly FigureLook CriminalRedShirt = new()
    {
        Name = "criminal in red shirt", Shirt = Palette.ShirtRed, ShortSleeves = true, Trousers = Palette.Jeans, HairColor = Palette.HairBrown, Skin = Palette.SkinLight,
    };

    /// <summary>
    /// Hair is left at the default short cut, which is sculpted under the beanie and falls lower at
    /// the nape because it is tilted back further.
    /// </summary>
    public static readonly FigureLook CriminalGreenShirt = new()
    {
        Name = "criminal in green shirt", Shirt = Palette.ShirtGreen, Trousers = Palette.Khaki, Headwear = Headwear.Beanie, HeadwearColor = Palette.ShirtBlack, Skin = Palette.SkinBrown,
    };

    /// <summary>
    /// Differs from the blue shirt in build as well as colours, so the two have no bone mesh in
    /// common: the key holds the whole look, not just what a bone shows.
    /// </summary>
    public static readonly FigureLook CriminalOrangeShirt = new()
    {
        Name = "criminal in orange shirt", Shirt = Palette.ShirtOrange, Trousers = Palette.TrousersGrey, HairColor = Palette.HairBlack, Skin = Palette.SkinTan, Build = BodyBuild.Slim,
    };

    /// <summary>Black shirt and trousers, leather jacket: the gunman of the pair.</summary>
    public static readonly FigureLook BlackCriminal = new()
    {
        Name = "black criminal", Shirt = Palette.ShirtBlack, Outerwear = Outerwear.Jacket, OuterwearColor = Palette.JacketLeather,
        Trousers = Palette.TrousersBlack, Hair = HairStyle.Bald, Skin = Palette.SkinDark, Height = 1.86f,
    };

    /// <summary>
    /// The belly is shaped into the hips, spine and chest together, so it needs the Fat build
    /// rather than a separate part.
    /// </summary>
    public static readonly FigureLook FatCriminal = new()
    {
        Name = "fat criminal", Build = BodyBuild.Fat, Shirt = Palette.ShirtYellow, ShortSleeves = true, Trousers = Palette.TrousersBrown,
        HairColor = Palette.HairBlack, Beard = true, Skin = Palette.SkinLight, Height = 1.74f,
    };

    /// <summary>Security guard: navy uniform and cap.</summary>
    public static readonly FigureLook GuardWithCap = new()
    {
        Name = "guard with cap", Shirt = Palette.ShirtSky, Outerwear = Outerwear.Vest, OuterwearColor = Palette.UniformNavy,
        Trousers = Palette.UniformNavy, Headwear = Headwear.Cap, HeadwearColor = Palette.UniformNavy, Skin = Palette.SkinTan,
    };

    /// <summary>The guy wearing a red cap.</summary>
    public static readonly FigureLook ManWithCap = new()
    {
        Name = "man with cap", Shirt = Palette.ShirtWhite, ShortSleeves = true, Trousers = Palette.Jeans, Headwear = Headwear.Cap,
        HeadwearColor = Palette.ShirtRed, Skin = Palette.SkinLight, Shoes = Palette.ShoeWhite,
    };

    /// <summary>
    /// The coat shows the shirt at neck and cuffs; Tie is left at alpha 0, so the open front has no
    /// tie.
    /// </summary>
    public static readonly FigureLook OldMan = new()
    {
        Name = "old man", Build = BodyBuild.Slim, Height = 1.70f, Shirt = Palette.ShirtSky, Outerwear = Outerwear.Coat, OuterwearColor = Palette.JacketCamel,
        Trousers = Palette.TrousersGrey, Hair = HairStyle.Short, HairColor = Palette.HairWhite, Headwear = Headwear.Hat,
        HeadwearColor = Palette.TrousersBrown, Skin = Palette.SkinPale, Shoes = Palette.ShoeBrown,
    };

    /// <summary>
    /// Trousers gives the skirt its navy here, and Legwear equal to Skin makes the legs below it
    /// look bare.
    /// </summary>
    public static readonly FigureLook Woman = new()
    {
        Name = "woman", Female = true, Build = BodyBuild.Slim, Height = 1.66f, Shirt = Palette.ShirtPink, Skirt = true, Trousers = Palette.SuitNavy,
        Legwear = Palette.SkinLight, Hair = HairStyle.Long, HairColor = Palette.HairBlond, Skin = Palette.SkinLight, Shoes = Palette.ShoeBlack,
    };

    /// <summary>
    /// No skirt is set, so trouser legs show below the red hem of the coat, which hangs to 0.5
    /// under the hip bone.
    /// </summary>
    public static readonly FigureLook WomanWithCoat = new()
    {
        Name = "woman with coat", Female = true, Build = BodyBuild.Slim, Height = 1.68f, Shirt = Palette.ShirtWhite, Outerwear = Outerwear.Coat,
        OuterwearColor = Palette.ShirtRed, Trousers = Palette.TrousersBlack, Hair = HairStyle.Ponytail, HairColor = Palette.HairBrown, Skin = Palette.SkinTan,
    };

    /// <summary>A hostage: plain white shirt, grey trousers, bare head.</summary>
    public static readonly FigureLook Hostage = new()
    {
        Name = "hostage", Shirt = Palette.ShirtWhite, Trousers = Palette.TrousersGrey, Hair = HairStyle.Short, HairColor = Palette.HairBrown,
        Skin = Palette.SkinPale, Shoes = Palette.ShoeBrown, Build = BodyBuild.Slim,
    };

    /// <summary>Bystanders in everyday clothes, none of them in a target's colours.</summary>
    public static readonly IReadOnlyList<FigureLook> Civilians = new[]
    {
        new FigureLook { Name = "civilian 1", Shirt = Palette.ShirtTeal, ShortSleeves = true, Trousers = Palette.Khaki, Skin = Palette.SkinBrown, Hair = HairStyle.Curly, HairColor = Palette.HairBlack, Shoes = Palette.ShoeWhite },
        new FigureLook { Name = "civilian 2", Shirt = Palette.ShirtPurple, Trousers = Palette.Jeans, Skin = Palette.SkinLight, HairColor = Palette.HairBlond, Build = BodyBuild.Slim, Height = 1.82f },
        new FigureLook { Name = "civilian 3", Shirt = Palette.ShirtWhite, Outerwear = Outerwear.Jacket, OuterwearColor = Palette.JacketOlive, Trousers = Palette.TrousersBlack, Skin = Palette.SkinTan, HairColor = Palette.HairBlack },
        new FigureLook { Name = "civilian 4", Female = true, Build = BodyBuild.Slim, Height = 1.64f, Shirt = Palette.ShirtYellow, Trousers = Palette.Jeans, Hair = HairStyle.Ponytail, HairColor = Palette.HairRed, Skin = Palette.SkinPale, Shoes = Palette.ShoeWhite },
        new FigureLook { Name = "civilian 5", Build = BodyBuild.Fat, Height = 1.76f, Shirt = Palette.ShirtSky, ShortSleeves = true, Trousers = Palette.Khaki, Skin = Palette.SkinTan, Hair = HairStyle.Bald },
        new FigureLook { Name = "civilian 6", Female = true, Build = BodyBuild.Normal, Height = 1.70f, Shirt = Palette.ShirtGreen, Dress = true, Trousers = Palette.ShirtBlack, Legwear = Palette.ShirtBlack, Hair = HairStyle.Long, HairColor = Palette.HairBlack, Skin = Palette.SkinBrown },
        new FigureLook { Name = "civilian 7", Shirt = Palette.ShirtWhite, Outerwear = Outerwear.Vest, OuterwearColor = Palette.ShirtYellow, Trousers = Palette.Jeans, Headwear = Headwear.Cap, HeadwearColor = Palette.ShirtOrange, Skin = Palette.SkinLight },
        new FigureLook { Name = "civilian 8", Shirt = Palette.ShirtGrey, Outerwear = Outerwear.Coat, OuterwearColor = Palette.SuitNavy, Trousers = Palette.TrousersGrey, Headwear = Headwear.Beanie, HeadwearColor = Palette.ShirtRed, Skin = Palette.SkinDark, Beard = true },
    };
}
