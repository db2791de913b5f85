namespace Quimbly.Engine;

// Components implement the messages they want; the 2D world calls them on both objects after each step.
// A collider's messages go to the components of its own object and, when its body sits on another object,
// to that object's too. Only enabled components on active objects hear them.

public interface ICollisionEnter2D { void OnCollisionEnter2D(Collision2D collision); }
public interface ICollisionStay2D { void OnCollisionStay2D(Collision2D collision); }
public interface ICollisionExit2D { void OnCollisionExit2D(Collision2D collision); }
public interface ITriggerEnter2D { void OnTriggerEnter2D(Collider2D other); }
public interface ITriggerStay2D { void OnTriggerStay2D(Collider2D other); }
public interface ITriggerExit2D { void OnTriggerExit2D(Collider2D other); }
