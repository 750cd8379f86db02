/*
 * Checks that EngineObject.Instantiate carries component settings from a template to its copy.
 * Each test builds a template with GameObject.CreateTemplate, sets values on its components,
 * copies it and compares the copy component by component. Three kinds of data are told apart:
 * plain values must be equal, a reference inside the tree must point into the copy's own tree, and
 * a material is shared between the two. No frame is ticked, so the values compared are those
 * present as soon as Instantiate returns. A new setting is covered once it is both set on the
 * template and compared on the copy.
 */
using System.Numerics;
using Lariat.Engine.Audio;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Engine.Tests.UI;

/// <summary>A copied interface template looks like its template: every setting of the canvas components travels
/// with the copy, and a slider's fill points at the copy's own fill.</summary>
public class CopyTests
{
    [Fact]
    public void A_copied_element_tree_keeps_every_setting_and_its_own_references()
    {
        using var host = new EngineHost(1);
        var canvas = UiKit.Canvas(host);
        var template = GameObject.CreateTemplate("Bar");
        var rect = template.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.1f, 0.2f);
        rect.AnchorMax = new Vector2(0.3f, 0.4f);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(5, 6);
        rect.SizeDelta = new Vector2(300, 40);
        var group = template.AddComponent<CanvasGroup>();
        group.Alpha = 0.25f;
        group.BlocksRaycasts = false;
        var image = template.AddComponent<Image>();
        image.Color = new Color(1, 0, 0, 0.5f);
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 7;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.3f;
        image.RaycastTarget = false;
        var fill = GameObject.CreateTemplate("Fill");
        // The fill hangs under the template, so it is copied along with it and the slider's
        // reference below gets a counterpart in the new tree.
        fill.Transform.SetParent(template.Transform, false);
        var fillRect = fill.AddComponent<RectTransform>();
        var label = fill.AddComponent<Text>();
        label.Content = "+ 5";
        label.FontSize = 50;
        label.Alignment = TextAlignment.LowerRight;
        var slider = template.AddComponent<Slider>();
        // This is a reference within the tree, unlike the plain values around it: carried over
        // unchanged, it would tie the copy's slider to the template's fill.
        slider.FillRect = fillRect;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 4;
        var row = template.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        var world = template.AddComponent<TextMesh>();
        world.Content = "Barracks";
        world.CharacterSize = 2;
        world.FaceCamera = false;

        var copy = EngineObject.Instantiate(template, canvas.Transform);

        // The null-forgiving mark checks nothing at run time. If the component had not been
        // copied, the next line would throw a NullReferenceException, which fails the test as
        // well.
        var r = copy.GetComponent<RectTransform>()!;
        // The copy was placed under a canvas, yet its rectangle must keep the anchors, pivot,
        // position and size of the template and not be refitted to the new parent. Tuples compare
        // item by item, so both sides must list the settings in the same order.
        Assert.Equal((rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta),
            (r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta));
        var g = copy.GetComponent<CanvasGroup>()!;
        Assert.Equal((0.25f, false), (g.Alpha, g.BlocksRaycasts));
        var i = copy.GetComponent<Image>()!;
        Assert.Equal((image.Color, ImageShape.RoundedRectangle, 7f, FillMethod.Radial360, 0.3f, false),
            (i.Color, i.Shape, i.CornerRadius, i.FillMethod, i.FillAmount, i.RaycastTarget));
        // The fill is the one child given to the template, so index 0 finds its counterpart in the
        // copy.
        var t = copy.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        Assert.Equal(("+ 5", 50f, TextAlignment.LowerRight), (t.Content, t.FontSize, t.Alignment));
        var s = copy.GetComponent<Slider>()!;
        Assert.Equal((0f, 10f, true, 4f), (s.MinValue, s.MaxValue, s.WholeNumbers, s.Value));
        // Assert.Same compares references, so a rectangle with equal values is not enough: it must
        // be the one on the copy's own child.
        Assert.Same(copy.Transform.GetChild(0).GameObject.GetComponent<RectTransform>(), s.FillRect);
        // The test does not set this anchor itself; it follows from the slider, where 4 in the
        // range 0 to 10 is a share of 0.4. Five decimals leave room for float rounding.
        Assert.Equal(0.4f, s.FillRect!.AnchorMax.X, 5);
        Assert.Equal(12f, copy.GetComponent<HorizontalLayoutGroup>()!.Spacing);
        var w = copy.GetComponent<TextMesh>()!;
        Assert.Equal(("Barracks", 2f, false), (w.Content, w.CharacterSize, w.FaceCamera));
    }

    [Fact]
    public void A_copied_canvas_keeps_its_scaling_order_and_row_settings()
    {
        using var host = new EngineHost(1);
        var template = GameObject.CreateTemplate("Hud");
        var canvas = template.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(720, 1280);
        canvas.MatchWidthOrHeight = 1f;
        canvas.SortingOrder = 5;
        // The group, the image and the row are checked here for settings that the element tree
        // test leaves out: Interactable, Sprite, the paddings and the child alignment.
        var group = template.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var image = template.AddComponent<Image>();
        image.Sprite = "badge";
        var row = template.AddComponent<HorizontalLayoutGroup>();
        // The two sides differ, 8 and 9, so a copy that swapped them or used one value for both
        // would fail.
        row.PaddingLeft = 8;
        row.PaddingRight = 9;
        row.ChildAlignment = TextAlignment.UpperRight;

        // No parent is passed, since the canvas is itself the root of what is copied.
        var copy = EngineObject.Instantiate(template);

        var c = copy.GetComponent<Canvas>()!;
        Assert.Equal((new Vector2(720, 1280), 1f, 5), (c.ReferenceResolution, c.MatchWidthOrHeight, c.SortingOrder));
        Assert.False(copy.GetComponent<CanvasGroup>()!.Interactable);
        Assert.Equal("badge", copy.GetComponent<Image>()!.Sprite);
        var r = copy.GetComponent<HorizontalLayoutGroup>()!;
        Assert.Equal((8f, 9f, TextAlignment.UpperRight), (r.PaddingLeft, r.PaddingRight, r.ChildAlignment));
    }

    [Fact]
    public void A_copied_effect_template_keeps_every_rendering_and_sound_setting()
    {
        using var host = new EngineHost(1);
        var template = GameObject.CreateTemplate("Torch");
        var ps = template.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        ps.Duration = 2f;
        ps.Loop = false;
        ps.StartLifetime = new ValueRange(0.5f, 1f);
        ps.StartSpeed = new ValueRange(2f, 3f);
        ps.StartSize = 0.3f;
        ps.StartColor = new ColorRange(Color.Black, Color.White);
        ps.GravityModifier = -0.2f;
        ps.SimulationSpace = ParticleSpace.World;
        ps.MaxParticles = 77;
        ps.Blend = ParticleBlend.Additive;
        // Emission, Shape and OverLifetime are reached through the particle system and are not
        // added as components, so the copy must bring over what is inside them as well as the
        // system's direct properties.
        ps.Emission.Enabled = false;
        ps.Emission.RateOverTime = 25f;
        ps.Emission.RateOverTimeMultiplier = 0.5f;
        ps.Emission.AddBurst(0.25f, 6);
        ps.Shape.Shape = ParticleShape.Sphere;
        ps.Shape.Radius = 0.4f;
        ps.Shape.Angle = 10f;
        ps.OverLifetime.SizeStart = 0.5f;
        ps.OverLifetime.SizeEnd = 2f;
        ps.OverLifetime.ColorStart = new Color(1, 0.5f, 0);
        ps.OverLifetime.ColorEnd = Color.Clear;
        var outline = template.AddComponent<Outline>();
        outline.Width = 5f;
        outline.Color = new Color(1, 1, 0);
        // The Enabled flag must travel like any other setting; a copy that came out switched on
        // fails the check on it below.
        outline.Enabled = false;
        var volume = template.AddComponent<PostProcessVolume>();
        volume.Weight = 0.3f;
        volume.VignetteIntensity = 0.8f;
        volume.VignetteColor = new Color(0.5f, 0, 0);
        var sprite = template.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0, 1, 0, 0.5f);
        sprite.Sprite = "flame";
        sprite.Size = new Vector2(2, 3);
        var audio = template.AddComponent<AudioSource>();
        // The clip is kept in a local so that the copy's clip can be compared with it and not
        // merely checked for being present.
        var crackle = AudioClip.Silent("crackle", 2f);
        audio.Clip = crackle;
        audio.MinDistance = 4f;
        // The group is added to the current mixer and assigned to the source; the copy must be
        // routed to that group and not fall back to another.
        audio.OutputAudioMixerGroup = AudioMixer.Current.AddGroup("Fire");
        audio.Loop = true;
        audio.Mute = true;
        audio.Volume = 0.4f;
        audio.Pitch = 1.5f;
        audio.SpatialBlend = 0.7f;
        var light = template.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1, 0.8f, 0.6f);
        light.Intensity = 2.5f;
        light.Range = 7f;
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cylinder;
        renderer.CastShadows = false;
        // Overrides reach a renderer in two steps: fill a block, then hand it over with
        // SetPropertyBlock. The checks at the end look them up by the same two keys.
        var block = new MaterialPropertyBlock();
        block.SetColor(MaterialProperties.EmissionColor, new Color(0.2f, 0.1f, 0));
        block.SetFloat(MaterialProperties.Alpha, 0.6f);
        renderer.SetPropertyBlock(block);

        var copy = EngineObject.Instantiate(template);

        var p = copy.GetComponent<ParticleSystem>()!;
        // Ranges and colours are compared with the template's properties and the rest with
        // literals, so the expected literals must follow when a value above is changed.
        Assert.Equal((true, 2f, false, ps.StartLifetime, ps.StartSpeed, ps.StartSize, ps.StartColor, -0.2f, ParticleSpace.World, 77, ParticleBlend.Additive),
            (p.playOnAwake, p.Duration, p.Loop, p.StartLifetime, p.StartSpeed, p.StartSize, p.StartColor, p.GravityModifier, p.SimulationSpace, p.MaxParticles, p.Blend));
        Assert.Equal((false, 25f, 0.5f), (p.Emission.Enabled, p.Emission.RateOverTime, p.Emission.RateOverTimeMultiplier));
        // The lists must match in length and content, so a burst that was lost or added twice
        // during the copy would fail.
        Assert.Equal([new ParticleBurst(0.25f, 6)], p.Emission.Bursts);
        Assert.Equal((ParticleShape.Sphere, 0.4f, 10f), (p.Shape.Shape, p.Shape.Radius, p.Shape.Angle));
        Assert.Equal((0.5f, 2f, ps.OverLifetime.ColorStart, Color.Clear),
            (p.OverLifetime.SizeStart, p.OverLifetime.SizeEnd, p.OverLifetime.ColorStart, p.OverLifetime.ColorEnd));
        var o = copy.GetComponent<Outline>()!;
        Assert.Equal((5f, outline.Color, false), (o.Width, o.Color, o.Enabled));
        var v = copy.GetComponent<PostProcessVolume>()!;
        Assert.Equal((0.3f, 0.8f, volume.VignetteColor), (v.Weight, v.VignetteIntensity, v.VignetteColor));
        var s = copy.GetComponent<SpriteRenderer>()!;
        Assert.Equal((sprite.Color, "flame", sprite.Size), (s.Color, s.Sprite, s.Size));
        var a = copy.GetComponent<AudioSource>()!;
        Assert.Equal((crackle, true, true, 0.4f, 1.5f, 0.7f), (a.Clip, a.Loop, a.Mute, a.Volume, a.Pitch, a.SpatialBlend));
        Assert.Equal((4f, audio.OutputAudioMixerGroup), (a.MinDistance, a.OutputAudioMixerGroup));
        var l = copy.GetComponent<Light>()!;
        Assert.Equal((LightType.Point, light.Color, 2.5f, 7f), (l.Type, l.Color, l.Intensity, l.Range));
        var m = copy.GetComponent<MeshRenderer>()!;
        Assert.Equal((PrimitiveMesh.Cylinder, false), (m.Mesh, m.CastShadows));
        // The material is shared, not duplicated: both renderers must return the very same object.
        // The test assigns none, so this is the one the renderer has without being given any.
        Assert.Same(renderer.Material, m.Material);
        // GetPropertyBlock fills a block supplied by the caller, so an empty one is passed in and
        // then queried.
        var copied = new MaterialPropertyBlock();
        m.GetPropertyBlock(copied);
        // TryGetColor tells whether the override is there at all, so a missing one fails before
        // its value is compared. Exact equality holds because the numbers are carried over and not
        // recalculated.
        Assert.True(copied.TryGetColor(MaterialProperties.EmissionColor, out var glow) && glow == new Color(0.2f, 0.1f, 0));
        Assert.True(copied.TryGetFloat(MaterialProperties.Alpha, out var alpha) && alpha == 0.6f);
        // The copy's overrides are its own.
        m.SetPropertyBlock(null);
        // Passing null has just cleared the copy's block. The template must still report one,
        // which it would not if the two renderers shared their overrides.
        Assert.True(renderer.HasPropertyBlock);
    }
}
