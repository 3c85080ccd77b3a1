/*
 * Checks the flat list of images and texts that is built from a world's canvases for drawing.
 * Elements are placed on the stage, Build collects them, and the items are compared in drawing
 * order, with sizes already in pixels. One draw list is used for repeated builds, so each Build
 * has to replace the items of the one before.
 */
using System.Numerics;
using Vorena.Engine.Tests.UI.Fixtures;
using Vorena.Engine.UI;

namespace Vorena.Engine.Tests.UI;

public sealed class UiDrawListTests
{
    private readonly UiStage stage = new();
    private readonly UiDrawList drawList = new();

    [Fact]
    public void ItemsComeBackToFrontWithTheirLookInPixels()
    {
        stage.Canvas.scaleFactor = 2f;
        // Created after the stage's own canvas but sorted below it, so its sky must still come
        // first. It keeps a scale of 1, so its size stays 640 by 360.
        var background = stage.AddCanvas("Background", sortOrder: -1);
        var sky = stage.Element("Sky", Vector2.Zero, new Vector2(640f, 360f), background.Object).AddComponent<UiImage>();
        sky.sprite = "sky";
        var panel = stage.Element("Panel", new Vector2(10f, 10f), new Vector2(100f, 50f)).AddComponent<UiImage>();
        panel.color = new Vector4(1f, 1f, 1f, 0.5f);
        panel.preserveAspect = true;
        // Offsets add up before scaling: (10 + 5) * 2 = 30 pixels. The size becomes 180 by 40 and
        // the font size 24.
        var title = stage.Element("Title", new Vector2(5f, 5f), new Vector2(90f, 20f), panel.Object).AddComponent<UiText>();
        title.text = "Paused";
        title.fontSize = 12f;
        title.alignment = UiTextAlignment.MiddleCenter;
        // A disabled image must leave no item at all, so three items remain.
        stage.Element("Hidden", Vector2.Zero, new Vector2(10f, 10f), panel.Object).AddComponent<UiImage>().Enabled = false;

        drawList.Build(stage.World);

        Assert.Equal(
        [
            new UiDrawItem(UiDrawKind.Image, new PixelRect(0f, 0f, 640f, 360f), Vector4.One, "sky", false, null, 0f,
                UiTextAlignment.MiddleCenter, null),
            new UiDrawItem(UiDrawKind.Image, new PixelRect(20f, 20f, 200f, 100f), new Vector4(1f, 1f, 1f, 0.5f), null, true,
                null, 0f, UiTextAlignment.MiddleCenter, null),
            new UiDrawItem(UiDrawKind.Text, new PixelRect(30f, 30f, 180f, 40f), Vector4.One, null, false, "Paused", 24f,
                UiTextAlignment.MiddleCenter, null),
        ], drawList.Items);
    }

    [Fact]
    public void ButtonImagesCarryTheStateToDraw()
    {
        var resume = stage.Button("Resume", new Vector2(100f, 100f), new Vector2(100f, 40f));
        var back = stage.Button("Back", new Vector2(100f, 200f), new Vector2(100f, 40f));
        back.interactable = false;

        // The pixel lies inside Resume, which spans x 100 to 200 and y 100 to 140.
        stage.Press(new Vector2(150f, 120f));
        drawList.Build(stage.World);

        Assert.Equal([UiButtonState.Pressed, UiButtonState.Disabled], drawList.Items.Select(item => item.ButtonState));

        stage.Release();
        // Just Back is left to draw; items kept from the first build would make the list longer
        // than one.
        resume.Object.SetActive(false);
        drawList.Build(stage.World);

        Assert.Equal([UiButtonState.Disabled], drawList.Items.Select(item => item.ButtonState));
    }
}
