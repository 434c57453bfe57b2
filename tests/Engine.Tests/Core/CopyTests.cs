using System.Numerics;

namespace ArmyMissions.Engine.Tests.Core;

public class CopyTests
{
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
        var copy = engine.Scene.CreateCopy(template, new Vector3(10, 0, 0), Quaternion.Identity, parent: template);

        Assert.Equal(new Vector3(10, 0, 0), copy.Get<PoseProbe>()!.AtCreate);
        Assert.Equal(new Vector3(10, 0, 0), copy.Get<PoseProbe>()!.AtEnable);
        Assert.Equal(new Vector3(10, 1, 0), copy.FindChild("lid")!.Get<PoseProbe>()!.AtCreate);
        // The template keeps its own child and gains the copy; the copy has only the lid.
        Assert.Equal(new[] { "lid", "crate" }, template.Children.Select(c => c.Name));
        Assert.Equal(new[] { "lid" }, copy.Children.Select(c => c.Name));
    }
}
