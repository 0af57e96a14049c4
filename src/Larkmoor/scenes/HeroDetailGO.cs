using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Figures;

namespace Larkmoor.Scenes;

/// <summary>The parts of the graph's hero page: figure, name, profile, liked and disliked dishes, and the two buttons' labels.</summary>
public sealed class HeroDetailGO : Component
{
    public HeroIcon HeroIcon = null!;
    public Text NameText = null!;
    public Text DescText = null!;
    public Image[] LikeImage = [];
    public Image[] DislikeImage = [];
    public Text EditText = null!;
    public Text SocialText = null!;
    public Image SocialIcon = null!;
}
