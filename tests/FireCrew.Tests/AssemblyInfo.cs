// Each test class runs in a runtime of its own, so classes run in parallel; see EnvironmentCollection for the exceptions.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
