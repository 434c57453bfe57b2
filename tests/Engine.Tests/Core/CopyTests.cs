/*
 * Checks what CreateCopy promises about a copied object: its position is set before its hooks run,
 * its children match the template's, and handlers and clips carry over without the two sharing
 * later changes. Each test builds a template through TestEngine.With, copies it from the engine's
 * scene, then compares template and copy.
 */
using System.Numerics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Engine.Tests.Core;

public class CopyTests
{
    /// <summary>
    /// Keeps the position seen inside each hook, because a check made after CreateCopy returns
    /// could not tell whether the copy was placed before or after its hooks ran.
    /// </summary>
    sealed class PoseProbe : Behaviour
    {
        public Vector3 AtCreate, AtEnable;
        protected internal override void OnCreate() => AtCreate = Owner.Position;
        protected internal override void OnEnable() => AtEnable = Owner.Position;
    }

    [Fact]
    public void A_copy_is_in_place_before_its_hooks_run_and_may_sit_under_its_own_template()
    {
        SceneObject template = null!;
        var engine = TestEngine.With(s =>
        {
            template = s.Create("crate", null, new Vector3(1, 0, 0));
            template.Add<PoseProbe>();
            s.Create("lid", template, new Vector3(0, 1, 0)).Add<PoseProbe>();
        });
        // The template stands at x = 1, yet the copy is expected at x = 10 and not 11, so the
        // position given is in world space even under a parent. The lid keeps its offset from the
        // copy and lands at (10, 1, 0).
        var copy = engine.Scene.CreateCopy(template, new Vector3(10, 0, 0), Quaternion.Identity, parent: template);

        Assert.Equal(new Vector3(10, 0, 0), copy.Get<PoseProbe>()!.AtCreate);
        Assert.Equal(new Vector3(10, 0, 0), copy.Get<PoseProbe>()!.AtEnable);
        Assert.Equal(new Vector3(10, 1, 0), copy.FindChild("lid")!.Get<PoseProbe>()!.AtCreate);
        // The template keeps its own child and gains the copy; the copy has only the lid.
        Assert.Equal(new[] { "lid", "crate" }, template.Children.Select(c => c.Name));
        // Guards against the copy taking itself in as a child, which could happen if the
        // template's children were read after the copy was attached.
        Assert.Equal(new[] { "lid" }, copy.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_copy_keeps_the_template_handlers_and_clips_in_state_of_its_own()
    {
        var calls = new List<string>();
        SceneObject template = null!;
        var engine = TestEngine.With(s =>
        {
            template = s.Create("panel");
            template.Add<Button>().OnClick(() => calls.Add("shared click"));
            template.Add<Slider>().ValueChanged.Add(v => calls.Add($"shared {v}"));
            var spin = new AnimationClip("spin", 1f).AddRotationTrack("", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)));
            template.Add<ClipPlayer>().AddClip(spin);
        });
        var copy = engine.Scene.CreateCopy(template, Vector3.Zero, Quaternion.Identity);
        // Added after copying, so these must not reach the template: its click and value change
        // below may log the shared entries alone.
        copy.Get<Button>()!.OnClick(() => calls.Add("copy click"));
        copy.Get<Slider>()!.ValueChanged.Add(v => calls.Add($"copy {v}"));

        template.Get<Button>()!.Click();
        template.Get<Slider>()!.Value = 0.5f;
        Assert.Equal(new[] { "shared click", "shared 0.5" }, calls);
        calls.Clear();
        copy.Get<Button>()!.Click();
        Assert.Equal(new[] { "shared click", "copy click" }, calls);

        // Each player turns its own object.
        template.Get<ClipPlayer>()!.Play("spin");
        copy.Get<ClipPlayer>()!.Play("spin");
        // Thirty frames of 1/60 second are half of the one-second clip, so a turn from 0 to 90
        // degrees stands at 45 on both objects.
        engine.RunFrames(30, 1f / 60f);
        Assert.Equal(45f, template.LocalEulerAngles.Y, 1);
        Assert.Equal(45f, copy.LocalEulerAngles.Y, 1);
    }
}
