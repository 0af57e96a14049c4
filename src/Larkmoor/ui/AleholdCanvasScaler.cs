using Larkmoor.Engine.Nodes;

namespace Larkmoor.UI;

/// <summary>
/// The user-interface scale factor: a quarter for every step of up to 512 pixels of screen width.
/// A phone computes it once; a desktop window can be resized, so the host reports every new
/// width through <see cref="SetScreenWidth"/> and the factor follows it.
/// </summary>
public sealed class AleholdCanvasScaler : Component
{
    public const int DesignWidth = 512;
    public const float DesignScale = 4.0f;

    private static float _scaleFactor;

    /// <summary>0 until the host has reported the screen's width.</summary>
    public static float ScaleFactor => _scaleFactor;

    /// <summary>Raised when the factor changes, so open canvases can take the new one.</summary>
    public static event Action<float>? Changed;

    public static void SetScreenWidth(int widthPixels)
    {
        var factor = FactorFor(widthPixels);
        if (factor == _scaleFactor) return;
        _scaleFactor = factor;
        Changed?.Invoke(factor);
    }

    /// <summary>a / 4 for the smallest positive a with width / a (integer division) at most 512.</summary>
    public static float FactorFor(int widthPixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(widthPixels);
        // width / a <= 512  <=>  width < 513 a  <=>  a > width / 513 (integer division).
        var a = widthPixels / (DesignWidth + 1) + 1;
        return a / DesignScale;
    }

    /// <summary>The factor this screen's canvas uses; kept current while the screen is open.</summary>
    public float CanvasScaleFactor { get; private set; }

    protected override void Awake()
    {
        if (_scaleFactor == 0) SetScreenWidth(App.ScreenSize.X);
        CanvasScaleFactor = _scaleFactor;
        Changed += Apply;
    }

    protected override void OnDestroy() => Changed -= Apply;

    private void Apply(float factor) => CanvasScaleFactor = factor;

    /// <summary>Back to "not computed"; for tests.</summary>
    public static void Reset()
    {
        _scaleFactor = 0;
        Changed = null;
    }
}
