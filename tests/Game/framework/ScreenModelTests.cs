/*
 * Checks how a display size becomes a trimmed size and a camera, and how the scaling components
 * use the result. The visible half width is 9.6 units in every case, so the height gives way:
 * aspectScale is 16:9 divided by the display's aspect, and the camera's half height is 5.4 times
 * that. The resolution must be set before Screen.Init, and Init must run before the components are
 * tried. The last test counts drawn quads to tell which camera shows a canvas.
 */
using Tolvern.KX.UI;

namespace Tolvern.Tests;

public class ScreenModelTests
{
    /// <summary>
    /// For 2160 by 1080 the aspect is 2, so the scale is 1.7778 / 2 = 0.8889, the camera 5.4 *
    /// 0.8889 = 4.8, and the width 2160 * 900 / 1080 = 1800. A display of 899 rows is under the
    /// limit and keeps its size.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1600, 900, 1, 5.4f, 1600, 900)]
    [InlineData(1280, 720, 1280, 720, 1, 5.4f, 1280, 720)]
    [InlineData(2160, 1080, 1800, 900, 0.8889f, 4.8f, 1800, 900)]
    [InlineData(1440, 1080, 1200, 900, 1.3333f, 7.2f, 1200, 900)]
    [InlineData(1798, 899, 1798, 899, 0.8889f, 4.8f, 1798, 899)]
    public void TheModelFitsTheDesignsWidthAndTrimsTallScreensTo900Rows(
        int width, int height, float trimmedWidth, float trimmedHeight, float aspectScale, float camera,
        int shownWidth, int shownHeight) => FreshWorld.Run(() =>
    {
        Display.SetResolution(width, height);
        KX.Screen.Init();

        Assert.Equal(trimmedWidth, KX.Screen.screenSize.X, 2);
        Assert.Equal(trimmedHeight, KX.Screen.screenSize.Y, 2);
        Assert.Equal(aspectScale, KX.Screen.aspectScale, 3);
        Assert.Equal(camera, KX.Screen.orthographicSize, 3);
        Assert.Equal(9.6f, KX.Screen.worldHalfSize.X, 3);
        Assert.Equal(camera, KX.Screen.worldHalfSize.Y, 3);
        Assert.Equal((shownWidth, shownHeight), (Display.Width, Display.Height));
    });

    /// <summary>
    /// ScaleSolver follows aspectScale but stops at 1 unless over-scaling is allowed. Inside a
    /// panel the inverse applies: 1 / 1.3333 = 0.75 for both icon and font, while 1 / 0.8889 =
    /// 1.125 is capped at 1 for the icon but not for the font.
    /// </summary>
    [Theory]
    [InlineData(2160, 1080, 0.8889f, 0.8889f, 1, 1.125f)]
    [InlineData(1440, 1080, 1, 1.3333f, 0.75f, 0.75f)]
    public void TheScalersApplyTheAspectOnce(
        int width, int height, float shrunk, float overScaled, float part, float font) => FreshWorld.Run(() =>
    {
        Display.SetResolution(width, height);
        KX.Screen.Init();
        Assert.Equal(shrunk, new Node("Shrinks").Add<ScaleSolver>().Node.LocalScale.X, 3);
        Assert.Equal(overScaled, new Node("Grows").Add(new ScaleSolver { _allowOverScale = true }).Node.LocalScale.X, 3);

        Canvas canvas = Canvas.Create("Screen");
        var panel = new RectNode(UIBase.PANEL_NAME, canvas.Node);
        var icon = new RectNode("Icon", panel);
        UIScaleResolver scaler = icon.Add<UIScaleResolver>();
        var title = new RectNode("Title", panel);
        Label label = title.Add(new Label { FontSize = 40 });
        title.Add<UIFontSizeResolver>();
        var fitted = new RectNode("Fitted", panel);
        // A label with a minimum size fits its own text, so the resolver must leave its 40 alone.
        Label fitting = fitted.Add(new Label { FontSize = 40, MinFontSize = 20 });
        fitted.Add<UIFontSizeResolver>();
        // The resolvers are applied by the screen's waking, so this call has to follow the
        // building of the whole tree.
        canvas.Node.Add<Probe>().OnAwake();

        Assert.Equal(part, scaler.Node.LocalScale.X, 3);
        Assert.Equal(40 * font, label.FontSize, 2);
        Assert.Equal(40, fitting.FontSize);
    });

    private sealed class Probe : UIBase;

    [Fact]
    public void AScreenCanvasIsDrawnThroughTheScreenCameraAloneWhateverItsLayer() => FreshWorld.Run(() =>
    {
        KX.Screen.Init();
        CameraMgrLayout.Build();
        Camera world = CameraMgr.mainCamera;
        Camera screen = CameraMgr.uiCamera;
        (int world, int screen) before = (Quads(world), Quads(screen));

        Canvas canvas = Canvas.Create("Screen");
        canvas.Node.Layer = Layers.Default;
        var picture = new RectNode("Picture", canvas.Node) { SizeDelta = new Vector2(100) };
        picture.Add(new Image());
        // Compared with counts taken earlier, so whatever the cameras already draw does not
        // matter.
        Assert.Equal((before.world + 1, before.screen), (Quads(world), Quads(screen)));

        // The layer stays Default; the loader alone moves the picture from the world camera to the
        // screen camera.
        canvas.Node.Add<UiCameraLoader>();
        Assert.Equal((before.world, before.screen + 1), (Quads(world), Quads(screen)));
        Assert.Equal(screen.Node.Position.Z + 10, canvas.Node.Position.Z, 3);
    });

    private static int Quads(Camera camera)
    {
        // A new list for each call, so the count holds one camera's single pass.
        var list = new DrawList();
        camera.Draw(list);
        return list.QuadCount;
    }
}
