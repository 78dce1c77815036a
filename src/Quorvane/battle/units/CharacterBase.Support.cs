using Quorvane.Engine;

namespace Quorvane;

/// <summary>Support resolution: a push without damage, or a pull that slides both units one tile.</summary>
public partial class CharacterBase
{
    /// <summary>Resolves this unit's support act on the neighbour <paramref name="dstChar"/>.</summary>
    public void ExecuteSupport(VisualActionsCommand visualCmd, CharacterBase dstChar)
    {
        explosionDsts.Clear();
        var supportType = _data?.supportType ?? SupportType.None;
        switch (supportType)
        {
            case SupportType.Pull: Pull(visualCmd, dstChar); break;
            case SupportType.Push: Punch(visualCmd, dstChar, false); break;
            default: Log.Error("ExecuteSupport Fail type no Define: " + supportType, this); break;
        }
        int killed = ExplosionOnDie(visualCmd, explosionDsts);
        achievementCtrl?.CheckDieOnExplosion(killed);
    }

    /// <summary>
    /// Pulls <paramref name="dstChar"/> onto this unit's tile while this unit steps one tile further back; both
    /// binds end. A blocked pull moves nobody but still adds its (empty) step.
    /// </summary>
    public void Pull(VisualActionsCommand visualCmd, CharacterBase dstChar)
    {
        var seq = NewPausedSequence();
        if (CanPull(_locationMapTile, dstChar, out _, out var pullToTile))
        {
            var origin = _locationMapTile!;
            if (_data != null && _data.IsDog()) seq.AppendCallback(SoundCallback(AudioSFXBattle.DogAtt));
            seq.AppendCallback(SoundCallback(AudioSFXBattle.Pull));
            ResetLocationMapTile(pullToTile);
            seq.Append(VisualBePullTo(pullToTile!));
            dstChar.ResetLocationMapTile(origin);
            seq.Join(dstChar.VisualBePullTo(origin));
            dstChar.ReleaseBind(seq);
            ReleaseBind(seq);
        }
        else
        {
            Log.Error("[CharacterBase] Pull Fail", this);
        }
        AddSequenceStep(visualCmd, seq, CommandWaitRate.Long);
    }
}
