/*
 * Checks how NAsset turns picture files into sprites and what it reports when a file is absent.
 * The constructor writes one 256x128 PNG into a temporary content folder, and each test opens a
 * scene on that folder. NAsset keeps its pixels per unit in static state, so Dispose puts the
 * default back for later tests.
 */
using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Rendering;
using varnex.assets;

namespace Quillo.Tests.varnex;

public sealed class AssetTests : IDisposable
{
    private readonly TempContent _content = new();

    public AssetTests()
    {
        _content.WritePng("sprites/avatars/avatar_3.png", 256, 128);
    }

    public void Dispose()
    {
        NAsset.Init();
        _content.Dispose();
    }

    [Fact]
    public void APackagedPictureBecomesASpriteOfTheWholeTexture()
    {
        var s = UiScene.Create(_content.Root);
        NAsset.Init();

        // The path has no extension, and both slash styles find the same file.
        var sprite = NAsset.GetSpriteFromPath("sprites\\avatars\\avatar_3");
        var pivoted = NAsset.GetSpriteFromPath("sprites/avatars/avatar_3", new Vector2(0.5f, 0f), 50f);

        Assert.NotNull(sprite);
        Assert.Equal(new RectF(0, 0, 256, 128), sprite!.Rect);
        Assert.Equal(NAsset.PIVOT_CENTER, sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0f), pivoted!.Pivot);
        Assert.Equal(50f, pivoted.PixelsPerUnit);

        // The new default applies to sprites made from now on, even from a texture already loaded.
        NAsset.Init(200f);
        Assert.Equal(200f, NAsset.GetSpriteFromTexture(sprite.Texture).PixelsPerUnit);
        Assert.DoesNotContain(s.Engine.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AMissingPictureWarnsWithItsPathAndGivesNoSprite()
    {
        var s = UiScene.Create(_content.Root);

        Assert.Null(NAsset.GetSpriteFromPath("sprites\\avatars\\avatar_99"));
        Assert.Null(NAsset.GetAsset<Texture>("../outside"));

        var warnings = s.Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
        // The whole array is compared, so there is one warning per failed request, in order,
        // quoting the path exactly as it was passed.
        Assert.Equal(new[] { "Asset not found! \"sprites\\avatars\\avatar_99\"", "Asset not found! \"../outside\"" }, warnings);
    }
}
