/*
 * Describes the figures as data: three read-only lists hold one Look per character, and nothing is
 * drawn when they are built. A Look combines proportions from Build, style choices and colour
 * ramps with an optional Extras function, which places gear from the r it is given, so hats and
 * weapons are made only when that function is called. Each entry sets either Legs or Robe, never
 * both, and a Robe takes the same ramp as Top. Heroes and guests are known by their position,
 * rivals by an explicit Id that refers back to a hero's position, so the order of entries carries
 * meaning.
 */
namespace Larkmoor.ArtGen.Figures;

/// <summary>Everyone who walks on the game's maps: the six heroes, their rivals and the bar's guests.</summary>
public static class Cast
{
    /// <summary>
    /// The position in this list is the hero's number, and the digit in a rival's Id counts on it:
    /// "3a" and "3b" both belong to Heroes[3], the archer, and "0a" to Heroes[0], the swordsman.
    /// Inserting or moving an entry would silently pair rivals with a different hero, since nothing
    /// checks the match. The count matters too, because BarPreview loads the sheets "Hero/0" to
    /// "Hero/5" with a fixed limit of six; a seventh hero would not show up in the preview until
    /// that loop is changed.
    /// </summary>
    public static readonly IReadOnlyList<Look> Heroes =
    [
        new()
        {
            // Properties left out, here Build and Eyes, keep the values Look gives them by itself,
            // so an entry lists only what sets the character apart. In Extras a helper that yields
            // one part is written as a plain element, as Gear.Sword(r) is, while one that yields
            // several is spread with "..", as the mage's Gear.WizardHat is. The two forms mix
            // freely and the parts keep the order in which they are written.
            Name = "swordsman", Hair = HairStyle.Spiky, HairColour = Ramp.Ember,
            Top = Ramp.Wood, Sleeves = Ramp.Parchment, Legs = Ramp.DarkWood, Boots = Ramp.Coal, Belt = Ramp.DarkWood,
            Collar = CollarStyle.Scarf, CollarColour = Ramp.Ember,
            Extras = r => [Gear.Sword(r)],
        },
        new()
        {
            Name = "mage", Build = Build.Slim, Hair = HairStyle.Long, HairColour = Ramp.PaleGold,
            Top = Ramp.Blue, Robe = Ramp.Blue, Boots = Ramp.Wood, Belt = Ramp.Gold,
            Extras = r => [.. Gear.WizardHat(r, Ramp.Blue, Ramp.Gold), Gear.Staff(r, Ramp.Aqua)],
        },
        new()
        {
            Name = "axeman", Build = Build.Big, Hair = HairStyle.None, Eyes = EyeStyle.Smile, Beard = Ramp.Wood,
            Top = Ramp.Crimson, Sleeves = Ramp.Wood, Legs = Ramp.DarkWood, Boots = Ramp.DarkWood, Belt = Ramp.Gold,
            Extras = r => [.. Gear.HornedHelm(r), Gear.GreatAxe(r)],
        },
        new()
        {
            Name = "archer", Build = Build.Slim, Hair = HairStyle.Long, HairColour = Ramp.Silver, Ears = EarStyle.Elf,
            Eyes = EyeStyle.Sleepy, Top = Ramp.Leaf, Legs = Ramp.Moss, Boots = Ramp.Wood, Belt = Ramp.Wood,
            Cape = Ramp.Moss, Collar = CollarStyle.Hood, CollarColour = Ramp.Moss,
            Extras = r => [.. Gear.Longbow(r)],
        },
        new()
        {
            Name = "priestess", Build = Build.Slim, Hair = HairStyle.Short, HairColour = Ramp.Wood, Eyes = EyeStyle.Smile,
            Top = Ramp.White, Robe = Ramp.White, Boots = Ramp.Gold, Belt = Ramp.Gold,
            Veil = (Ramp.Linen, Ramp.Gold),
            Extras = r => [Gear.HolySymbol(r), Gear.Mace(r)],
        },
        new()
        {
            Name = "thief", Build = Build.Slim, Hair = HairStyle.Short, HairColour = Ramp.Coal, Ears = EarStyle.Cat,
            Top = Ramp.Plum, Legs = Ramp.Coal, Boots = Ramp.Plum, Belt = Ramp.DarkWood,
            Collar = CollarStyle.Hood, CollarColour = Ramp.Plum,
            Extras = r => [Gear.Tail(r, Ramp.Coal), .. Gear.Daggers(r)],
        },
    ];

    /// <summary>The rivals by their path suffix: the hero's index and letter.</summary>
    public static readonly IReadOnlyList<(string Id, Look Look)> Rivals =
    [
        ("0a", new()
        {
            Name = "black knight", Hair = HairStyle.Slick, HairColour = Ramp.Gold, Eyes = EyeStyle.Stern,
            Top = Ramp.Coal, Legs = Ramp.Coal, Boots = Ramp.Coal, Belt = Ramp.Gold, Cape = Ramp.Crimson,
            Extras = r => [.. Gear.GreatHelm(r, Ramp.Stone), Hats.Pauldrons(r, Ramp.Coal), Gear.Sword(r)],
        }),
        ("1a", new()
        {
            Name = "crimson sorceress", Build = Build.Slim, Hair = HairStyle.Long, HairColour = Ramp.Coal, Eyes = EyeStyle.Stern,
            Top = Ramp.Crimson, Robe = Ramp.Crimson, Boots = Ramp.Coal, Belt = Ramp.Gold,
            Collar = CollarStyle.Ruff, CollarColour = Ramp.Gold,
            Extras = r => [Hats.Circlet(r, Ramp.Gold, Pipeline.Palette.Rose), Gear.Staff(r, Ramp.Rose)],
        }),
        ("2a", new()
        {
            Name = "dwarf champion", Build = Build.Dwarf, Hair = HairStyle.None, Eyes = EyeStyle.Stern, Beard = Ramp.Cloth,
            Top = Ramp.Wood, Sleeves = Ramp.Skin, Legs = Ramp.Stone, Boots = Ramp.DarkWood, Belt = Ramp.Gold,
            Extras = r => [Hats.Headband(r, Ramp.Crimson)],
        }),
        ("3a", new()
        {
            Name = "dark-elf huntress", Build = Build.Slim, Skin = Ramp.Dusk, Hair = HairStyle.Ponytail, HairColour = Ramp.Cloth,
            Ears = EarStyle.Elf, Eyes = EyeStyle.Stern, Top = Ramp.Coal, Sleeves = Ramp.Plum, Legs = Ramp.Coal, Boots = Ramp.Plum,
            Belt = Ramp.Plum, Collar = CollarStyle.Scarf, CollarColour = Ramp.Plum,
            Extras = r => [.. Gear.Longbow(r)],
        }),
        ("3b", new()
        {
            Name = "wandering bard", Hair = HairStyle.Bob, HairColour = Ramp.Wood,
            Top = Ramp.Aqua, Sleeves = Ramp.Parchment, Legs = Ramp.Crimson, Boots = Ramp.Wood, Belt = Ramp.DarkWood,
            Extras = r => [.. Hats.Brimmed(r, 12.5, 6, 3, Ramp.Crimson, Ramp.Gold, feather: Ramp.Cloth), Hats.Lute(r)],
        }),
        ("4a", new()
        {
            Name = "grey inquisitor", Hair = HairStyle.Short, HairColour = Ramp.Silver, Eyes = EyeStyle.Stern,
            Top = Ramp.Stone, Robe = Ramp.Stone, Boots = Ramp.Coal, Belt = Ramp.Coal,
            Collar = CollarStyle.Ruff, CollarColour = Ramp.White,
            Extras = r => [.. Hats.Brimmed(r, 11, 6, 7, Ramp.Stone, Ramp.Coal, buckle: true)],
        }),
        ("4b", new()
        {
            Name = "cheerful nun", Build = Build.Slim, Hair = HairStyle.None, Eyes = EyeStyle.Smile,
            Top = Ramp.Coal, Robe = Ramp.Coal, Boots = Ramp.Coal, Belt = Ramp.White,
            Collar = CollarStyle.Ruff, CollarColour = Ramp.White,
            Veil = (Ramp.Coal, Ramp.White),
            Extras = r => [Hats.Book(r, Ramp.Crimson)],
        }),
        ("5a", new()
        {
            Name = "gentleman thief", Build = Build.Slim, Hair = HairStyle.Short, HairColour = Ramp.Wood,
            Top = Ramp.Coal, Legs = Ramp.Coal, Boots = Ramp.Coal, Belt = Ramp.Coal, Cape = Ramp.Coal,
            Collar = CollarStyle.Ruff, CollarColour = Ramp.White,
            Extras = r => [.. Hats.Brimmed(r, 10, 5, 9, Ramp.Coal, Ramp.Crimson), Hats.DominoMask(r, Ramp.White)],
        }),
    ];

    /// <summary>The bar's guests "Mob/0" … "Mob/3".</summary>
    public static readonly IReadOnlyList<Look> Guests =
    [
        new()
        {
            // First guest, so its sheet is "Mob/0". BarPreview puts the six hero sheets ahead of
            // the four guests and deals them out by a running count modulo ten, so this figure
            // takes the seventh chair (index 6), then the seventeenth. The brimmed hat is the
            // helper that also serves three rivals and the sailor; each wearer passes its own
            // numbers and two ramps, and the optional feather and buckle are left out here. A
            // guest may also go without Extras altogether, as the hooded traveller does, so code
            // that reads the property has to cope with Look's own default.
            Name = "farmer", Hair = HairStyle.Short, HairColour = Ramp.Wood,
            Top = Ramp.Parchment, Sleeves = Ramp.Parchment, Legs = Ramp.Blue, Boots = Ramp.DarkWood, Belt = Ramp.Blue,
            Extras = r => [.. Hats.Brimmed(r, 12.5, 6, 4, Ramp.Straw, Ramp.Ember)],
        },
        new()
        {
            Name = "market woman", Hair = HairStyle.Bob, HairColour = Ramp.Ember, Eyes = EyeStyle.Smile,
            Top = Ramp.Leaf, Robe = Ramp.Leaf, Boots = Ramp.Wood,
            Extras = r => [Hats.Apron(r, Ramp.White), Hats.Headband(r, Ramp.Parchment)],
        },
        new()
        {
            Name = "old sailor", Build = Build.Stout, Hair = HairStyle.None, Eyes = EyeStyle.Sleepy, Beard = Ramp.Silver,
            Top = Ramp.Blue, Legs = Ramp.Stone, Boots = Ramp.DarkWood, Belt = Ramp.DarkWood,
            Extras = r => [.. Hats.Brimmed(r, 9.5, 7, 3, Ramp.Coal, Ramp.Coal)],
        },
        new()
        {
            Name = "hooded traveller", Hair = HairStyle.Short, HairColour = Ramp.Coal, Eyes = EyeStyle.Sleepy,
            Top = Ramp.Stone, Legs = Ramp.DarkWood, Boots = Ramp.Wood, Belt = Ramp.DarkWood, Cape = Ramp.Wood,
            Veil = (Ramp.Wood, Ramp.DarkWood),
        },
    ];
}
