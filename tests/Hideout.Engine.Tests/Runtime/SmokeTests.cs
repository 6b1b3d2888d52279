/*
 * Runs one component through its whole life and compares the exact order of its callbacks: Awake
 * and OnEnable come inside AddComponent, Start comes in the first frame before Update, and a
 * waiting routine resumes between Update and LateUpdate.
 */
using System.Collections;
using Hideout.Engine;
using Hideout.Engine.Hosting;

namespace Hideout.Engine.Tests.Runtime;

public sealed class SmokeTests
{
    private sealed class Rec : Component
    {
        public List<string> log = new();
        protected internal override void Awake() => log.Add("Awake");
        protected internal override void OnEnable() => log.Add("OnEnable");
        protected internal override void Start() { log.Add("Start"); StartCoroutine(R()); }
        protected internal override void Update() => log.Add("Update");
        protected internal override void LateUpdate() => log.Add("LateUpdate");
        /// <summary>
        /// R0 is logged inside Start, as the first step runs at once. The zero-second wait still
        /// costs a frame, so R1 falls in the second frame and R2 in the third.
        /// </summary>
        private IEnumerator R() { log.Add("R0"); yield return null; log.Add("R1"); yield return new WaitForSeconds(0); log.Add("R2"); }
    }

    [Fact]
    public void Runs()
    {
        using var host = new TestHost();
        var go = new GameObject("a");
        var r = go.AddComponent<Rec>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.log);
        host.Step(3);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "R0", "Update", "LateUpdate", "Update", "R1", "LateUpdate", "Update", "R2", "LateUpdate" }, r.log);
        var copy = EngineObject.Instantiate(go);
        Assert.NotNull(copy.GetComponent<Rec>());
        EngineObject.Destroy(go);
        // Destroy only marks the object; it compares equal to null after the next frame has run.
        Assert.False(go == null);
        host.Step();
        Assert.True(go == null);
    }
}
