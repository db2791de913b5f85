namespace Quimbly.Session;

/// <summary>Shrinks an object to nothing before a level change and grows it back after the next level loads, each over one second.</summary>
public sealed class ObjChangeSceneControl : Behaviour
{
    public bool sceneOut;
    public bool sceneIn;
    public readonly float speed = 1;
    public Vector3 scaleFrom;
    public Vector3 scaleTo;
    public float step;

    public void RunSceneOut() { scaleFrom = transform.localScale; step = 0; sceneOut = true; sceneIn = false; }
    public void RunSceneIn() { scaleTo = transform.localScale; step = 0; sceneIn = true; sceneOut = false; }

    protected override void Update()
    {
        if (sceneOut)
        {
            step += Time.deltaTime * speed;
            transform.localScale = Vector3.Lerp(scaleFrom, Vector3.zero, step);
            sceneOut = step < 1;
        }
        else if (sceneIn)
        {
            step += Time.deltaTime * speed;
            transform.localScale = Vector3.Lerp(Vector3.zero, scaleTo, step);
            sceneIn = step < 1;
        }
    }
}
