using BenchmarkDotNet.Running;

namespace FoodStudio.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/FoodStudio.Bench -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
