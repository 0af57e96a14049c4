using System.Collections;
using System.Globalization;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Routines;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Microsoft.Xna.Framework;

namespace Larkmoor.Talk;

/// <summary>
/// The speaker box of a line: the name on its plate and, beside it, the namesake's face picture or
/// the speaker's colour with the first letter of the name.
/// </summary>
public sealed class TalkerGO : Component
{
    public static readonly string[] heroColor = ["8899a6", "be1931", "e95f28", "3b94d9", "4a913c", "744eaa"];
    public static readonly IReadOnlyDictionary<string, string> rivalColor = new Dictionary<string, string>
    {
        ["a"] = "ffac33",
        ["b"] = "4a913c",
    };

    /// <summary>The face picture, or a flat colour when there is none.</summary>
    public RawImage IconImage = null!;
    /// <summary>The box round the face.</summary>
    public Node IconLayoutGO = null!;
    public Text InitialText = null!;
    public Text NameText = null!;
    /// <summary>The plate that carries <see cref="NameText"/>.</summary>
    public Node NameGO = null!;
    public StoreSO Store = null!;
    /// <summary>Brings the face pictures; without a web client only pictures already in its cache show.</summary>
    public FacePicture Faces = null!;

    private string? iconURL;
    private Routine? loading;

    /// <summary>Fills the box for <paramref name="line"/>; a line without a speaker hides it.</summary>
    public void Apply(ITalkLine line, IReadOnlyDictionary<string, string> rivalName, IReadOnlyDictionary<string, string> rivalIcon)
    {
        StopRoutine(loading);
        loading = null;
        iconURL = null;
        if (line.HeroID == -1)
        {
            NameGO.SetActive(false);
            IconLayoutGO.SetActive(false);
            return;
        }

        var name = line.RivalID.Length == 0 ? Store.HeroName(line.HeroID) : rivalName.GetValueOrDefault(line.RivalID, "");
        NameText.Content = name;
        NameGO.SetActive(true);
        IconLayoutGO.SetActive(true);

        // Until a face picture is in place the speaker shows its colour and initial, so a slow or
        // failed download never leaves the previous speaker's face up.
        showColor(line, name);
        if (rivalIcon.TryGetValue(line.RivalID, out var rivalURL))
        {
            showFace(rivalURL);
            return;
        }
        var hero = Store.Hero[line.HeroID];
        if (hero.TwID <= 0 || line.RivalID.Length > 0) return;
        showFace(hero.IconURL);
    }

    /// <summary>The speaker's flat colour: the rival's, else the hero's, else black.</summary>
    public static Color ColorOf(int heroID, string rivalID)
    {
        if (rivalColor.TryGetValue(rivalID, out var rival) && TryParseHtml("#" + rival, out var rc)) return rc;
        if (heroID >= 0 && TryParseHtml("#" + heroColor[heroID % heroColor.Length], out var hc)) return hc;
        return Color.Black;
    }

    /// <summary>The first letter of a name as the player sees it, or "-" for an empty name.</summary>
    public static string Initial(string name) =>
        name.Length == 0 ? "-" : StringInfo.GetNextTextElement(name, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHtml(string html, out Color color)
    {
        color = Color.Black;
        if (html.Length is not (7 or 9) || html[0] != '#' ||
            !uint.TryParse(html.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        if (html.Length == 7) v = v << 8 | 0xFF;
        color = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    protected override void OnEnable()
    {
        if (iconURL is { } url)
        {
            iconURL = null;
            showFace(url);
        }
    }

    private void showColor(ITalkLine line, string name)
    {
        IconImage.Texture = null;
        IconImage.Color = ColorOf(line.HeroID, line.RivalID);
        InitialText.Content = Initial(name);
    }

    private void showFace(string url)
    {
        if (!IsActiveAndEnabled)
        {
            iconURL = url;
            return;
        }
        loading = StartRoutine(Faces.Load(App.Resources, url, picture =>
        {
            IconImage.Color = Color.White;
            IconImage.Texture = picture;
            InitialText.Content = "";
            loading = null;
        }));
    }
}
