namespace Quimbly.Engine;

// 3D contact and trigger messages, called on both objects after each step (see Physics3DSystem).

public interface ICollisionEnter { void OnCollisionEnter(Collision collision); }
public interface ICollisionExit { void OnCollisionExit(Collision collision); }
public interface ITriggerEnter { void OnTriggerEnter(Collider other); }
public interface ITriggerExit { void OnTriggerExit(Collider other); }
