namespace Quorvane;

/// <summary>One hero of the run summary in the battle HUD's side menu.</summary>
public sealed class UIStageMenuSurvivorIcon : SurvivorIconBase
{
}
