namespace FireCrew.Tests.Executable;

public class JitWarmUpTests
{
    class Plain
    {
        public int Twice(int x) => x * 2;
        static string Name() => nameof(Plain);
    }

    abstract class Shape
    {
        public abstract float Area();
        public float Double() => Area() * 2;
    }

    class Box<T>
    {
        public T? Item;
        public void Clear() => Item = default;
    }

    interface IShape { float Area(); }

    delegate void Tick(float dt);

    class Native
    {
        [System.Runtime.InteropServices.DllImport("libc")]
        static extern int getpid();
    }

    public static TheoryData<Type, int> Cases => new()
    {
        { typeof(Plain), 3 },            // two methods and the constructor
        { typeof(Shape), 2 },            // the abstract method has no body
        { typeof(Box<>), 0 },            // open generic: nothing to compile yet
        { typeof(Box<int>), 2 },         // a closed generic compiles like any class
        { typeof(IShape), 0 },
        { typeof(Tick), 0 },             // the runtime makes a delegate's methods
        { typeof(Native), 1 },           // only the constructor: the native call is bound when first made
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CompilesOnlyMethodsWithABody(Type type, int compiled) =>
        Assert.Equal(compiled, JitWarmUp.Compile([type]));

    [Fact]
    public void TheWholeGameCompilesWithoutRunningIt() =>
        Assert.True(JitWarmUp.Compile(typeof(FireCrew.Content.GameContent).Assembly.GetTypes()) > 1000);
}
