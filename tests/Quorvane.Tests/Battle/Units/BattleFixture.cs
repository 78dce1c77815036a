/*
 * Gives battle tests a small running battle whose visible effects can be read back as text. The
 * constructor builds the map from a grid, attaches a recording view to each placed unit and
 * installs one FakeServices object as the static services of CharacterBase. Tests run a rule on
 * the model, read its queued steps with Steps, and let Play run them on the headless clock while
 * views and services write to the log. Dispose has to run at the end to clear the static services
 * again.
 */
using System.Collections;
using System.Globalization;
using Microsoft.Xna.Framework;
using Quorvane.Engine;

namespace Quorvane.Tests.Battle.Units;

/// <summary>
/// A scripted battle on a text-grid map: every unit named by its letter and drawn by a recording view, zombies
/// with a zombie AI, and the shell services faked so that every effect, sound, shake, story and achievement check
/// lands in one ordered log beside the views' calls.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public readonly MapFixture map;
    public readonly List<string> log = new();
    public readonly FakeServices services;
    private readonly Dictionary<char, RecordingView> views = new();
    private readonly Component runner;

    public BattleFixture(string grid, params (char mark, string record)[] units)
    {
        map = new MapFixture(grid, units);
        foreach (var (mark, _) in units)
        {
            // A mark that is not drawn in the grid gets no view, so asking View for it later
            // throws.
            if (!grid.Contains(mark)) continue;
            var unit = map.Unit(mark);
            unit.gameObject.name = mark.ToString();
            views[mark] = RecordingView.Attach(unit, log);
            if (unit.IsZombie()) unit.aiExecuter = unit.gameObject.AddComponent<AIZombieBehaviour>();
            // Moves the sprite to the tile the model has the unit on, so picture and model agree
            // before the first rule runs.
            unit.SetVisualPosition(unit.locationMapTile);
        }
        services = new FakeServices(log);
        // The services are static, so these replace the ones of an earlier fixture and stay until
        // Dispose clears them.
        CharacterBase.effectCtrl = services;
        CharacterBase.audioCtrl = services;
        CharacterBase.camCtrl = services;
        CharacterBase.uiStageMenuCtrl = services;
        CharacterBase.dieStorysCtrl = services;
        CharacterBase.achievementCtrl = services;
        CharacterBase.aiSharedBoard = services;
        CharacterBase.mapTileCtrl = map.map.mapTileCtrl;
        // A fixed seed makes random picture details come out the same on each run.
        CharacterBase.visualRandom = new Random(7);
        runner = new SceneObject("Replay").AddComponent<Runner>();
        map.host.Step();
    }

    /// <summary>
    /// Adds nothing to Component; Play needs some component to start its routines on.
    /// </summary>
    private sealed class Runner : Component { }

    public CharacterBase this[char mark] => map.Unit(mark);

    public RecordingView View(char mark) => views[mark];

    public MapInteractiveTile Tile(int x, int y) => map.Tile(x, y);

    /// <summary>
    /// The cast lets null through, so a unit without an executer gives null here and not an
    /// exception.
    /// </summary>
    public AIZombieBehaviour AI(char mark) => (AIZombieBehaviour)map.Unit(mark).aiExecuter!;

    /// <summary>Each step as "Name duration rate": the routine's method name, the duration it was added with, its wait rate.</summary>
    public static List<string> Steps(VisualActionsCommand cmd)
    {
        var steps = new List<string>();
        for (int i = 0; i < cmd.visualActions.Count; i++)
        {
            // The object behind an iterator method has a type name like <VisualBindTo>d__7. There
            // open is 0 and close is 13, which leaves VisualBindTo. A type name without brackets
            // is kept whole.
            string typeName = cmd.visualActions[i].GetType().Name;
            int open = typeName.IndexOf('<'), close = typeName.IndexOf('>');
            string step = open >= 0 && close > open ? typeName.Substring(open + 1, close - open - 1) : typeName;
            // Prints 0.35 as 0.35 and 0 as 0 whatever the machine's culture, so the expected texts
            // can be compared literally.
            steps.Add(step + " " + cmd.stepDurations[i].ToString("0.##", CultureInfo.InvariantCulture) + " " + cmd.stepWaitRates[i]);
        }
        return steps;
    }

    /// <summary>Plays the command to its end on the headless clock; returns the seconds it took.</summary>
    public float Play(VisualActionsCommand cmd, Action? eachFrame = null) => Play(cmd.Execute(), eachFrame);

    /// <summary>Plays one replay routine to its end; <paramref name="eachFrame"/> samples the picture after every frame.</summary>
    public float Play(IEnumerator routine, Action? eachFrame = null)
    {
        bool done = false;
        float start = Time.time;
        runner.StartRoutine(Until(routine, () => done = true));
        // Gives up after 2000 steps of 0.01, about 20 seconds on the clock, and fails the test.
        // eachFrame runs before done is read, so the last frame is sampled too.
        Assert.True(map.host.StepUntil(() => { eachFrame?.Invoke(); return done; }, 2000, 0.01f), "the command never ended");
        return Time.time - start;
    }

    /// <summary>
    /// Wraps a routine so that its end can be noticed: onEnd runs once inner has been played out.
    /// </summary>
    private static IEnumerator Until(IEnumerator inner, Action onEnd)
    {
        yield return inner;
        onEnd();
    }

    /// <summary>
    /// Keeps the log's order and returns a copy, so entries added by a later Play do not show up in
    /// it.
    /// </summary>
    public List<string> Logged(string prefix) => log.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        CharacterBase.ClearServices();
        map.Dispose();
    }

    public sealed class FakeServices : IBattleEffects, IBattleAudio, ICameraShake, IStageMenu, IDieStories, IBattleAchievements, IAISharedBoard
    {
        private readonly List<string> log;
        public bool tutorialDue = true;
        public ITraceable? globalTrace;
        public readonly Dictionary<string, ITraceable> groupTrace = new();

        public FakeServices(List<string> log) => this.log = log;

        /// <summary>
        /// Gives the map cell in place of the raw position, so an effect on tile (2,1) reads 2,1 in
        /// the log.
        /// </summary>
        private static string At(Vector3 p) => MapTileIndex.CellOf(p).X + "," + MapTileIndex.CellOf(p).Y;

        public void ShowSlashEffect(Vector3 position, Vector3 direction) => log.Add("fx.Slash");
        public void ShowPikeEffect(Vector3 position, Vector3 direction) => log.Add("fx.Pike");
        public void ShowBiteEffect(Vector3 position) => log.Add("fx.Bite " + At(position));
        public void ShowPunchEffect(Vector3 position) => log.Add("fx.Punch " + At(position));
        public void ShowMuzzleEffect(AttackType attackType, Vector3 position, bool flip) => log.Add("fx.Muzzle " + attackType + (flip ? " flipped" : ""));
        public void ShowBloodEffect(Vector3 position, Vector3 direction) => log.Add("fx.Blood " + At(position));
        public void ShowBloodSmallEffect(Vector3 position, Vector3 direction) => log.Add("fx.BloodSmall " + At(position));
        public void ShineZombieAttackEffect() => log.Add("fx.Flash");
        public void ShowExplosion(Vector3 position) => log.Add("fx.Explosion " + At(position));
        public void ShowExplosionSlime(Vector3 position) => log.Add("fx.Slime " + At(position));
        public void ShowBeNoised(Vector3 position) => log.Add("fx.Noised " + At(position));
        public void StartWalkDust(CharacterBase unit) => log.Add("fx.Dust " + unit.gameObject.name);
        public void StopWalkDust(CharacterBase unit) => log.Add("fx.DustEnd " + unit.gameObject.name);

        public void PlaySFX(AudioSFXBattle sound) => log.Add("sfx." + sound);
        /// <summary>
        /// The ~ keeps these sounds out of what Logged("sfx.") returns.
        /// </summary>
        public void PlayRandomPitchSFX(AudioSFXBattle sound) => log.Add("sfx~" + sound);
        public void PlayVoice(string clipName) => log.Add("voice." + clipName);

        public void PlayCamShake(float duration) => log.Add("cam.Shake " + duration.ToString(CultureInfo.InvariantCulture));

        /// <summary>
        /// An iterator body starts when it is first advanced, so the entry marks the moment the
        /// step is played, not the moment a rule queued it. The same holds for PlayDieStory.
        /// </summary>
        public IEnumerator PlayTutorialDead()
        {
            log.Add("tutorial.Dead");
            yield break;
        }

        public IEnumerator PlayDieStory(CharacterBase deadUnit)
        {
            log.Add("story." + deadUnit.gameObject.name);
            yield break;
        }

        /// <summary>
        /// Asking uses the answer up: true the first time, then false until a test sets tutorialDue
        /// again.
        /// </summary>
        public bool IsShowTutorialDead()
        {
            bool due = tutorialDue;
            tutorialDue = false;
            return due;
        }

        public void CheckDieOnExplosion(int killCount) => log.Add("ach.DieOnExplosion " + killCount);
        public void CheckPushBombAndTripleKill(int killCount) => log.Add("ach.PushBombAndTripleKill " + killCount);
        public void CheckShotgunKill3Zombies(int zombieKillCount) => log.Add("ach.ShotgunKill3Zombies " + zombieKillCount);
        public void CheckPikeDoubleKill(int zombieKillCount) => log.Add("ach.PikeDoubleKill " + zombieKillCount);
        public void CheckPushToHitKillZombie() => log.Add("ach.PushToHitKillZombie");

        /// <summary>
        /// Both setters keep just the latest target, so a later noise replaces an earlier one.
        /// </summary>
        public void SetGlobalTraceObject(ITraceable traceObject) => globalTrace = traceObject;
        public void SetGroupTraceObject(string groupTraceKey, ITraceable traceObject) => groupTrace[groupTraceKey] = traceObject;
    }
}
