namespace Larkmoor.ArtGen.Figures;

/// <summary>Everyone who walks on the game's maps: the six heroes, their rivals and the bar's guests.</summary>
public static class Cast
{
    public static readonly IReadOnlyList<Look> Heroes =
    [
        new()
        {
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
            Top = Ramp.Leaf, Sleeves = Ramp.Moss, Legs = Ramp.Wood, Boots = Ramp.DarkWood, Belt = Ramp.DarkWood,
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
            Extras = r => [.. Gear.Veil(r, Ramp.White, Ramp.Gold), Gear.HolySymbol(r), Gear.Mace(r)],
        },
        new()
        {
            Name = "thief", Build = Build.Slim, Hair = HairStyle.Short, HairColour = Ramp.Coal, Ears = EarStyle.Cat,
            Top = Ramp.Plum, Legs = Ramp.Coal, Boots = Ramp.Plum, Belt = Ramp.DarkWood,
            Collar = CollarStyle.Hood, CollarColour = Ramp.Plum,
            Extras = r => [Gear.Tail(r, Ramp.Coal), .. Gear.Daggers(r)],
        },
    ];
}
