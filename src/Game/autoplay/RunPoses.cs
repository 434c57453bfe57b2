using ArmyMissions.Engine.Replays;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// Samples the path of the vehicle a run drives, by the run's clock, into a <see cref="PoseTrack"/>:
/// which of its vehicles is driven (missions hand over between them), whether it carries its load,
/// and its pose. Kept in the run's replay for its ghost. Sampling allocates nothing.
/// </summary>
public sealed class RunPoses
{
    /// <summary>The sample's flag for a load shown carried on the vehicle.</summary>
    public const byte CarriesLoad = 1;

    public PoseTrack Track { get; } = new();

    int lastModel = -1, lastFlags = -1;

    public void Clear()
    {
        Track.Clear();
        lastModel = lastFlags = -1;
    }

    /// <summary>
    /// Offers the pose after a frame. It is kept whatever the rate in the frame the vehicle is handed
    /// over or the load shows or goes, so the ghost changes in the same frame, and in the frame the
    /// run ended in (<paramref name="last"/>).
    /// </summary>
    public void Sample(IAutoplayTarget target, bool last)
    {
        var vehicle = target.PlayerVehicle;
        if (vehicle == null)
            return;
        int model = IndexOf(target.Vehicles, vehicle);
        if (model is < 0 or > byte.MaxValue)
            return;
        byte flags = target.CarriedLoad is { ActiveSelf: true } ? CarriesLoad : (byte)0;
        bool changed = model != lastModel || flags != lastFlags;
        if (Track.Offer(new PoseSample(target.Elapsed, (byte)model, flags, vehicle.Position, vehicle.Rotation), last || changed))
            (lastModel, lastFlags) = (model, flags);
    }

    static int IndexOf(IReadOnlyList<Engine.SceneObject> vehicles, Engine.SceneObject vehicle)
    {
        for (int i = 0; i < vehicles.Count; i++)
            if (vehicles[i] == vehicle)
                return i;
        return -1;
    }
}
