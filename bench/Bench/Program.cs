namespace ArmyMissions.Bench;

static class Program
{
    static int Main() => 0;
}
