namespace Quorvane;

/// <summary>The new-character card, shown once per kind of unit the player meets.</summary>
public interface IUINewCharacterController
{
    void Show(CharacterData charData, Action callback);
}
