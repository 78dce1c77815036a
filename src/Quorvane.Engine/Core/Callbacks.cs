namespace Quorvane.Engine;

// The frame loop finds a component's callbacks by the interfaces it implements, so a component pays only for the
// passes it takes part in. Implement them explicitly: the public surface of a component is what the game calls.

/// <summary>Called once when the component is created on an active object, or when its object first becomes active.</summary>
public interface IAwake { void Awake(); }

/// <summary>Called each time the component becomes active and enabled.</summary>
public interface IOnEnable { void OnEnable(); }

/// <summary>Called each time the component stops being active and enabled, and before it is destroyed.</summary>
public interface IOnDisable { void OnDisable(); }

/// <summary>Called once, before the component's first fixed step or frame update.</summary>
public interface IStart { void Start(); }

/// <summary>Called once per frame while active and enabled.</summary>
public interface IUpdate { void Update(); }

/// <summary>Called once per fixed step (0.02 s of scaled time) while active and enabled.</summary>
public interface IFixedUpdate { void FixedUpdate(); }

/// <summary>Called once per frame after updates, routines and tweens, while active and enabled.</summary>
public interface ILateUpdate { void LateUpdate(); }

/// <summary>Called when the component is destroyed (end of frame).</summary>
public interface IOnDestroy { void OnDestroy(); }

/// <summary>Told when the application is paused (moved to the background) or resumed.</summary>
public interface IApplicationPause { void OnApplicationPause(bool paused); }

/// <summary>Told when the window gains or loses focus.</summary>
public interface IApplicationFocus { void OnApplicationFocus(bool focused); }

/// <summary>Told once when the application is about to quit.</summary>
public interface IApplicationQuit { void OnApplicationQuit(); }
