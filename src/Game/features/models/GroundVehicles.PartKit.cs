using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.Models;

public static partial class GroundVehicles
{
    /// <summary>Places the drawn parts of one vehicle model under a parent.</summary>
    sealed class PartKit
    {
        readonly Scene scene;
        readonly float wheelRadius;
        readonly bool isStatic;
        int wheelCount;

        public PartKit(Scene scene, SceneObject parent, float wheelRadius, bool isStatic)
        {
            this.scene = scene;
            Parent = parent;
            this.wheelRadius = wheelRadius;
            this.isStatic = isStatic;
        }

        public SceneObject Parent { get; }

        public SceneObject Box(string name, Vector3 centre, Vector3 size, Color color) =>
            Props.Box(scene, name, Parent, centre, size, color);

        /// <summary>A box tilted about its own X axis (positive lowers its front edge).</summary>
        public SceneObject Slab(string name, Vector3 centre, Vector3 size, Color color, float tiltDegrees)
        {
            var part = Box(name, centre, size, color);
            part.LocalEulerAngles = new Vector3(tiltDegrees, 0f, 0f);
            return part;
        }

        /// <summary>A cylinder along the vehicle's X (a side-on disc) or Z (a barrel, a spare wheel on the tail).</summary>
        public SceneObject Cylinder(string name, Vector3 centre, float radius, float length, Color color, bool alongZ)
        {
            var part = Props.Shape(scene, name, Parent, Primitives.Cylinder, centre, new Vector3(radius * 2f, length, radius * 2f), Materials.Of(color));
            part.LocalEulerAngles = alongZ ? new Vector3(90f, 0f, 0f) : new Vector3(0f, 0f, 90f);
            return part;
        }

        /// <summary>
        /// A road wheel at its resting centre: a pivot named "Wheel…" that the car turns and spins,
        /// holding the tyre and its hub. Static copies get the same parts without the name.
        /// </summary>
        public void Wheel(float x, float z, float width, Color hub)
        {
            var pivot = scene.Create(isStatic ? $"Rim{wheelCount}" : $"Wheel{wheelCount}", Parent, new Vector3(x, wheelRadius, z));
            wheelCount++;
            var tyre = new PartKit(scene, pivot, wheelRadius, isStatic);
            tyre.Cylinder("Tyre", Vector3.Zero, wheelRadius, width, Palette.Tyre, alongZ: false);
            float outward = MathF.Sign(x) * width * 0.5f;
            tyre.Cylinder("Hub", new Vector3(outward, 0f, 0f), wheelRadius * 0.55f, 0.04f, hub, alongZ: false);
        }

        /// <summary>Wheels on both sides at each of the given positions along the vehicle.</summary>
        public void Axles(float halfTrack, float width, Color hub, params float[] zs)
        {
            foreach (float z in zs)
            {
                Wheel(-halfTrack, z, width, hub);
                Wheel(halfTrack, z, width, hub);
            }
        }

        /// <summary>A group of parts placed and scaled as one (a load on a flatbed).</summary>
        public PartKit Group(string name, Vector3 position, float scale, float groupWheelRadius)
        {
            var group = scene.Create(name, Parent, position);
            group.LocalScale = new Vector3(scale);
            return new PartKit(scene, group, groupWheelRadius, isStatic: true);
        }
    }
}
