/*
 * Nests two scoped stores and checks which one Prefs uses inside, outside and on other threads.
 */
namespace Skein.Engine.Tests.Storage;

public class PrefsTests
{
    [Fact]
    public async Task AScopedStoreServesThisFlowOnlyAndRestoresOnDispose()
    {
        var outer = new MemoryKeyValueStore();
        var inner = new MemoryKeyValueStore();
        using (Prefs.UseScoped(outer))
        {
            using (Prefs.UseScoped(inner))
            {
                Prefs.SetInt("level_number", 5);
                var elsewhere = await Task.Run(() => Prefs.Current);
                Assert.Same(inner, elsewhere); // work started from this flow follows it
                // Stays 0 if the thread never ran; 1 means it saw the inner store, 2 that it did
                // not.
                var otherThread = 0;
                var thread = new Thread(() => otherThread = Prefs.Current == inner ? 1 : 2);
                // UnsafeStart does not pass on the execution context, unlike Task.Run above, so
                // the scope must not reach this thread.
                thread.UnsafeStart();
                thread.Join();
                Assert.Equal(2, otherThread);
            }
            Assert.Same(outer, Prefs.Current);
            Assert.False(Prefs.HasKey("level_number"));
        }
        Assert.Equal(5, inner.GetInt("level_number"));
    }
}
